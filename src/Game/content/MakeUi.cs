using PlayHouse.Localization;
using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Content;

/// <summary>Screen-space UI pieces for the scene data; sizes are canvas units (the window is 1152 tall).</summary>
public static class MakeUi
{
    public static GameObject Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = Make.Object(name, parent);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A child element centred at (x, y) from its parent's centre.</summary>
    public static GameObject Element(string name, GameObject parent, float x, float y, float width, float height)
    {
        var go = Make.Object(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, y);
        return go;
    }

    /// <summary>A child element covering its whole parent.</summary>
    public static GameObject Stretched(string name, GameObject parent)
    {
        var go = Make.Object(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.sizeDelta = Vector2.zero;
        return go;
    }

    public static GameObject Image(this GameObject go, Sprite? sprite, Color color, bool raycastTarget = true)
    {
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = raycastTarget;
        // Drawn pictures keep their shape; the plain shapes stretch to the element.
        image.preserveAspect = sprite?.texture.sourcePath != null;
        return go;
    }

    public static GameObject Label(this GameObject go, string textKey, int fontSize, Color color)
    {
        go.Caption(textKey, fontSize, color); // the key: the localised text replaces it in the player's language
        go.AddComponent<LocalizedText>();
        return go;
    }

    /// <summary>A bold centred text that shrinks to fit its box and lets touches through; not translated.</summary>
    public static Text Caption(this GameObject go, string text, int fontSize, Color color)
    {
        var caption = go.AddComponent<Text>();
        caption.text = text;
        caption.fontSize = fontSize;
        caption.color = color;
        caption.alignment = TextAnchor.MiddleCenter;
        caption.fontStyle = FontStyle.Bold;
        caption.raycastTarget = false;
        return caption.ShrinkToFit();
    }

    /// <summary>
    /// Lets a text shrink below its size (down to half of it) where its lines would not fit its box
    /// otherwise: a translation may run much longer than the English.
    /// </summary>
    public static Text ShrinkToFit(this Text text)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = Math.Max(10, text.fontSize / 2);
        return text;
    }

    /// <summary>
    /// A round button showing the art <paramref name="art"/> (or a disc in the fallback colour) that
    /// calls <paramref name="onClick"/>. The picture is its first child and shrinks while pressed;
    /// the button itself keeps a clear disc of the full size, so a press near the rim still counts.
    /// </summary>
    public static Button RoundButton(string name, GameObject parent, float x, float y, float size, string? art, Color fallback, Mark mark, Action? onClick = null)
    {
        var go = Element(name, parent, x, y, size, size).Image(Art.Disc, Color.clear);
        var sprite = art != null ? Art.Svg(art) : null;
        var picture = Stretched("Picture", go).Image(sprite ?? Art.Disc, sprite != null ? Color.white : fallback, raycastTarget: false);
        if (sprite == null)
            DrawMark(picture, mark, size);
        go.AddComponent<EventTrigger>();
        var button = go.AddComponent<GuiScaleButton>();
        if (onClick != null)
            button.onClick.AddListener(onClick);
        return button;
    }

    public enum Mark { Tick, Cross }

    // The sign on a plain button: bars of the light text colour.
    private static void DrawMark(GameObject button, Mark mark, float size)
    {
        float bar = size * 0.13f;
        if (mark == Mark.Cross)
        {
            Bar(button, 0f, 0f, size * 0.6f, bar, 45f);
            Bar(button, 0f, 0f, size * 0.6f, bar, -45f);
        }
        else
        {
            Bar(button, -size * 0.14f, -size * 0.06f, size * 0.3f, bar, -45f);
            Bar(button, size * 0.08f, size * 0.04f, size * 0.52f, bar, 50f);
        }
    }

    private static void Bar(GameObject parent, float x, float y, float length, float thickness, float angle)
    {
        var go = Element("Mark", parent, x, y, length, thickness).Image(Art.Box, Palette.TextLight, raycastTarget: false);
        go.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }
}
