/*
 * Draws the immediate-mode GUI's commands as the last layer of a frame, through the same batch and
 * textures as the cameras and the UI. DrawGui walks the commands in order, switches the scissor
 * when the clip changes and hands each one to DrawGuiCommand, which builds it from Fill, Outline
 * and GuiText. Commands measure y down from the top of the screen while the projection set by Draw
 * runs upwards, so the screen height travels down to Fill and GuiText, which do the flip.
 */
using System.Numerics;
using Raylib_cs;

namespace PlayHouse.Engine.Desktop;

/// <summary>The immediate-mode GUI's controls, drawn last: flat rectangles and shaped text.</summary>
internal sealed partial class SceneRenderer
{
    void DrawGui()
    {
        var gui = World.Current.FindModule<ImmediateGui>();
        if (gui is null || gui.Commands.Count == 0) return;
        var h = Screen.height;
        var clipped = false;
        Rect clip = default;
        foreach (var c in gui.Commands)
        {
            if (c.Clipped != clipped || c.Clipped && c.Clip != clip)
            {
                // Quads already queued belong to the old clip, so they must be flushed before the
                // scissor changes.
                _batch.Flush();
                clipped = c.Clipped; clip = c.Clip;
                if (clipped)
                {
                    Rlgl.EnableScissorTest();
                    // The scissor counts from the bottom: on a screen 1080 high, a clip from y 100
                    // to 300 starts at 1080 - 300 = 780.
                    Rlgl.Scissor((int)clip.x, (int)(h - clip.yMax), (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
                }
                else Rlgl.DisableScissorTest();
            }
            try { DrawGuiCommand(c, h); }
            catch (Exception ex) { Log.Error($"Drawing the GUI's {c.Kind} \"{c.Text}\" failed: {ex.Message}"); }
        }
        _batch.Flush();
        Rlgl.DisableScissorTest();
    }

    void DrawGuiCommand(in GuiCommand c, int h)
    {
        var r = c.Rect;
        switch (c.Kind)
        {
            case GuiCommandKind.Box:
                Fill(r, GuiStyle.Box, h);
                Outline(r, GuiStyle.BoxEdge, h);
                GuiText(c.Text, GuiStyle.TitleSize, FontStyle.Bold, r.x, r.y + 4f, r.width, 0.5f, 0f, h);
                break;
            case GuiCommandKind.Button:
            case GuiCommandKind.ToolbarButton:
                Fill(r, GuiStyle.Fill(c.Kind, c.Shade), h);
                Outline(r, GuiStyle.BoxEdge, h);
                GuiText(c.Text, GuiStyle.FontSize, FontStyle.Bold, r.x, r.center.y, r.width, 0.5f, 0.5f, h);
                break;
            case GuiCommandKind.Label:
                GuiText(c.Text, GuiStyle.FontSize, FontStyle.Normal, r.x + GuiStyle.TextInset, r.y, r.width - GuiStyle.TextInset, 0f, 0f, h, wrap: true);
                break;
        }
    }

    void Fill(Rect r, Color color, int h) =>
        DrawScreenQuad(_textures.WhiteNear(_batch.LastTexture), color, Matrix3x2.Identity, new Rect(r.x, h - r.yMax, r.width, r.height), 0f, 0f, 1f, 1f);

    void Outline(Rect r, Color color, int h)
    {
        Fill(new Rect(r.x, r.y, r.width, 1f), color, h);
        Fill(new Rect(r.x, r.yMax - 1f, r.width, 1f), color, h);
        // The sides leave out the first and last pixel, which the top and bottom lines already
        // cover, so a see-through colour is not laid twice on the corners.
        Fill(new Rect(r.x, r.y + 1f, 1f, r.height - 2f), color, h);
        Fill(new Rect(r.xMax - 1f, r.y + 1f, 1f, r.height - 2f), color, h);
    }

    /// <summary>
    /// Text in a column <paramref name="width"/> wide from <paramref name="x"/>: <paramref name="align"/> places it
    /// across (0 left, 0.5 centred), <paramref name="anchor"/> says whether <paramref name="y"/> is its top (0) or middle (0.5).
    /// </summary>
    void GuiText(string text, float size, FontStyle style, float x, float y, float width, float align, float anchor, int h, bool wrap = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        var e = _text.Get(text, size, style, align, wrap ? MathF.Max(1f, width) : 0f, 1f);
        // The texture has an empty border; the lines themselves start inside it.
        float inner = e.Width - 2f * e.Pad, innerHeight = e.Height - 2f * e.Pad;
        // The border is left out of the alignment, then stepped back over: 80 pixels of text
        // centred in a column of 200 with a pad of 2 put the texture at x + 60 - 2.
        var left = x + (width - inner) * align - e.Pad;
        var top = y - innerHeight * anchor - e.Pad;
        var region = new TextureRegion(e.Texture.Id, 0f, 0f, 1f, 1f);
        // Rounded to whole pixels so that the text's own pixels line up with the screen's.
        DrawScreenQuad(region, GuiStyle.Text, Matrix3x2.Identity, new Rect(MathF.Round(left), MathF.Round(h - top - e.Height), e.Width, e.Height), 0f, 0f, 1f, 1f);
    }
}
