using PlayHouse.Engine;
using PlayHouse.House.Interaction;

namespace PlayHouse.Launcher.Automation;

/// <summary>
/// Puts copies of every item's pictures (pictures only, nothing that moves or answers a touch)
/// beside it, so the window benchmark draws a house with several times the items.
/// </summary>
internal static class ItemCopies
{
    /// <summary>Makes <paramref name="times"/> - 1 copies of each item; returns how many pictures were added.</summary>
    public static int Make(int times)
    {
        var made = 0;
        foreach (var item in EngineObject.FindObjectsOfType<Dragable>())
        {
            var renderers = item.GetComponentsInChildren<SpriteRenderer>();
            for (var k = 1; k < times; k++)
            {
                // Side by side in rows of four, close enough to stay in the item's room.
                var offset = new Vector3((k % 4 - 1.5f) * 0.35f, k / 4 * 0.3f, 0f);
                foreach (var r in renderers)
                {
                    if (r.sprite is null) continue;
                    var copy = new GameObject($"{r.name} copy {k}") { layer = r.gameObject.layer };
                    copy.transform.position = r.transform.position + offset;
                    copy.transform.rotation = r.transform.rotation;
                    copy.transform.localScale = r.transform.lossyScale;
                    var sr = copy.AddComponent<SpriteRenderer>();
                    sr.sprite = r.sprite;
                    sr.color = r.color;
                    sr.flipX = r.flipX;
                    sr.flipY = r.flipY;
                    sr.sortingLayerID = r.sortingLayerID;
                    sr.sortingOrder = r.sortingOrder;
                    sr.enabled = r.enabled && r.gameObject.activeInHierarchy;
                    made++;
                }
            }
        }
        Log.Info($"script: {made} item pictures copied ({times} times the items)");
        return made;
    }
}
