/*
 * Hands SceneManager two scene names with the functions that build them. Build assembles the
 * demonstration picture from small helpers: MainCamera and Sprite create objects and return the
 * component for further tuning, Ground makes a mesh by hand, and Ui receives the particle system
 * so that its button can fire it. BuildSpriteField reuses the same camera helper for a dense grid
 * of one shared sprite. Nothing is kept in static fields; what must outlive building sits in the
 * scene's components and in the button's listener.
 */
using PlayHouse.Engine;

namespace PlayHouse.Launcher.TestScene;

/// <summary>
/// The backend's own scene: a few SVG sprites (one tinted see-through), a ground mesh with vertex
/// colours, a text in three scripts, a particle burst, a moving ball with a trail, and a UI button
/// that bursts the particles again. It shows every kind of drawing working.
/// </summary>
public static class DesktopTestScene
{
    public const string Name = "DesktopTest";
    public const string SpriteFieldName = "DesktopSpriteField";
    public const string Greeting = "Příliš žluťoučký kůň\nЁлка и ёжик\nمرحبا بالعالم";

    /// <summary>
    /// Takes the name without its extension: "sun" becomes testscene/sun.svg beside the executable,
    /// whatever the working directory is.
    /// </summary>
    static string Art(string file) => Path.Combine(AppContext.BaseDirectory, "testscene", file + ".svg");

    /// <summary>
    /// Only passes the builders on. It has to run before a scene is chosen by name, because
    /// GameRunner.Run returns 1 for a name that is not registered.
    /// </summary>
    public static void Register()
    {
        SceneManager.RegisterScene(Name, Build);
        SceneManager.RegisterScene(SpriteFieldName, BuildSpriteField);
    }

    static Camera MainCamera(Color background)
    {
        // At z -10 the camera sits in front of both scenes, whose objects lie between z -2 and 5.
        // A smaller z is nearer, so the ball (-2) passes before the house (2) and the ground (3).
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0f, 0f, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 3.6f;
        cam.backgroundColor = background;
        return cam;
    }

    static SpriteRenderer Sprite(string name, string art, Vector3 position, float scale = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = SvgSprites.Load(Art(art));
        return r;
    }

    static void Build()
    {
        MainCamera(Color.FromHex("#BFE6FF"));

        Ground();
        Sprite("Sun", "sun", new Vector3(4.6f, 2.3f, 5f)).gameObject.AddComponent<Spin>();
        var cloud = Sprite("Cloud", "cloud", new Vector3(-3.2f, 2.5f, 4f), 1.2f);
        // White leaves the art's own colours alone; only the 0.7 alpha changes the look, letting
        // the background through.
        cloud.color = new Color(1f, 1f, 1f, 0.7f);
        Sprite("House", "house", new Vector3(-3.6f, -2.4f, 2f), 1.4f);
        var tree = Sprite("Tree", "tree", new Vector3(3.8f, -2.4f, 1f), 1.1f);
        tree.flipX = true;

        var text = new GameObject("Greeting");
        text.transform.position = new Vector3(0f, 1.4f, 0f);
        var tm = text.AddComponent<TextMesh>();
        tm.text = Greeting;
        tm.characterSize = 0.035f;
        tm.fontSize = 100;
        tm.anchor = TextAnchor.MiddleCenter;
        tm.alignment = TextAlignment.Center;
        tm.color = Color.FromHex("#3D2E28");

        var burst = new GameObject("Burst");
        burst.transform.position = new Vector3(0f, -1f, -1f);
        var ps = burst.AddComponent<ParticleSystem>();
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(0.8f, 1.6f);
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(2f, 4f);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(0.1f, 0.3f);
        ps.main.startColor = new ParticleSystem.MinMaxGradient(Color.FromHex("#F46F8E"), Color.FromHex("#FFC94D"));
        ps.main.gravityModifier = 0.4f;
        // With lifetimes of 0.8 to 1.6 s, 12 particles a second keep roughly 10 to 19 alive
        // between bursts, so the effect never dies out completely.
        ps.emission.rateOverTime = 12f;
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        ps.shape.radius = 0.2f;
        ps.colorOverLifetime.enabled = true;
        burst.AddComponent<BurstOnStart>().count = 80;

        var ball = Sprite("Ball", "ball", new Vector3(0f, -2.4f, -2f));
        ball.gameObject.AddComponent<Orbit>();
        var trail = ball.gameObject.AddComponent<TrailRenderer>();
        trail.time = 0.6f;
        trail.startWidth = 0.3f;
        trail.endWidth = 0.02f;
        trail.startColor = Color.FromHex("#7FA7E8");
        trail.endColor = new Color(1f, 1f, 1f, 0f);

        Ui(ps);
    }

    static void Ground()
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(0f, -2.4f, 3f);
        // Corners run anticlockwise from the bottom left, and colours and uv follow the same
        // order: darker green below, lighter above. With the object at y -2.4 the top edge lies at
        // -2.3, slightly above the base line of house, tree and ball.
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(-8, -2, 0), new Vector3(8, -2, 0), new Vector3(8, 0.1f, 0), new Vector3(-8, 0.1f, 0) },
            colors32 = new Color32[] { Color.FromHex("#6FB04A"), Color.FromHex("#6FB04A"), Color.FromHex("#9BD46A"), Color.FromHex("#9BD46A") },
            uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
        };
        // Two triangles share the diagonal from corner 0 to corner 2. The indices point into the
        // vertices set above, and the bounds are worked out from those too, so keep this order.
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        mesh.RecalculateBounds();
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
    }

    static void Ui(ParticleSystem ps)
    {
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();

        var buttonGo = new GameObject("BurstButton");
        buttonGo.transform.SetParent(canvasGo.transform, false);
        var rt = buttonGo.AddComponent<RectTransform>();
        // Anchor and pivot are both bottom centre, so the 110 high button spans 40 to 150 above
        // the canvas's lower edge and stays centred at any width.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(320f, 110f);
        rt.anchoredPosition = new Vector2(0f, 40f);
        var image = buttonGo.AddComponent<Image>();
        image.color = Color.FromHex("#5CC3B4");
        var button = buttonGo.AddComponent<Button>();

        var labelGo = new GameObject("Label");
        labelGo.transform.SetParent(buttonGo.transform, false);
        var lrt = labelGo.AddComponent<RectTransform>();
        lrt.anchorMin = Vector2.zero;
        lrt.anchorMax = Vector2.one;
        // With the anchors at the parent's corners, a zero sizeDelta makes the label exactly as
        // large as the button.
        lrt.sizeDelta = Vector2.zero;
        var label = labelGo.AddComponent<Text>();
        label.text = "Burst!";
        label.fontSize = 56;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.FromHex("#FFF8EE");
        // Keeps the text out of hit testing, so a press on it lands on the button's image.
        label.raycastTarget = false;

        // Captured by the listener, so the count lasts between clicks and starts at 0 with each
        // build.
        var clicks = 0;
        button.onClick.AddListener(() =>
        {
            clicks++;
            ps.Emit(80);
            label.text = $"Burst! ×{clicks}";
            Log.Info($"test scene: button clicked ({clicks})");
        });

        var dialGo = new GameObject("Dial");
        dialGo.transform.SetParent(canvasGo.transform, false);
        var drt = dialGo.AddComponent<RectTransform>();
        drt.anchorMin = drt.anchorMax = new Vector2(0f, 1f);
        drt.pivot = new Vector2(0f, 1f);
        drt.sizeDelta = new Vector2(120f, 120f);
        // Measured from the top left corner with y pointing up, hence the negative y to move the
        // dial down into view.
        drt.anchoredPosition = new Vector2(30f, -30f);
        var dial = dialGo.AddComponent<Image>();
        dial.type = Image.Type.Filled;
        dial.fillMethod = Image.FillMethod.Radial360;
        dial.fillOrigin = (int)Image.Origin360.Top;
        dial.color = Color.FromHex("#C58BE0");
        dial.raycastTarget = false;
        dialGo.AddComponent<FillCycle>();
    }

    /// <summary>1000 copies of one SVG sprite: one atlas, so few draw calls. Logs the count after a few frames.</summary>
    static void BuildSpriteField()
    {
        MainCamera(Color.FromHex("#E9F7FF"));
        // Loaded once outside the loop; all the renderers share this sprite.
        var sprite = SvgSprites.Load(Art("ball"));
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject($"Ball {i}");
            // Forty columns by 25 rows: i % 40 is the column and the integer division i / 40 the
            // row. Ball 999 is column 39, row 24, at about (6.28, 3.18). The small z step gives
            // each ball its own depth, so overlapping neighbours have a definite order.
            go.transform.position = new Vector3(-6.2f + i % 40 * 0.32f, -3.3f + i / 40 * 0.27f, i * 0.001f);
            go.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
            go.AddComponent<SpriteRenderer>().sprite = sprite;
        }
        new GameObject("Counter").AddComponent<DrawCallReport>();
    }
}
