/*
 * Turns the scene, the screen-space UI and the GUI commands into textured triangles in one shared
 * batch. Draw runs the frame: each active camera sets its viewport, scissor and projection and
 * draws its sorted renderers, then one projection in screen pixels serves DrawUI and DrawGui.
 * Corners are transformed on the CPU, so the GPU state holds only viewport, scissor and
 * projection, and the batch has to be flushed before any of these change. EndFrame belongs after
 * the frame is shown, and ReplaceTextures between frames.
 */
using System.Numerics;
using Raylib_cs;
using V2 = System.Numerics.Vector2;
using V3 = System.Numerics.Vector3;

namespace PlayHouse.Engine.Desktop;

/// <summary>
/// Draws one frame of the runtime's model: every enabled camera by depth (its viewport, clear colour,
/// culling mask, renderers far to near), then the screen-space UI, then the immediate-mode GUI over everything.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    GpuTextures _textures;
    readonly TextTextures _text = new();
    readonly Batch _batch = new();
    /// <summary>
    /// Refilled by each Draw and kept between frames, so listing the cameras needs no new list.
    /// </summary>
    readonly List<Camera> _cameras = new();
    readonly List<Button> _buttons = new();

    public SceneRenderer(GpuTextures textures) { _textures = textures; }

    public int DrawCalls => _batch.DrawCalls;

    /// <summary>The last frame's signature: equal for two frames that drew the same picture.</summary>
    public ulong FrameSignature => _batch.Signature;

    /// <summary>Draws with another set of GPU pictures from now on (art rasterised at a new scale); the old set is released.</summary>
    public void ReplaceTextures(GpuTextures textures)
    {
        // Call this between frames: quads still queued would refer to textures of the disposed
        // set. Draw ends with an empty batch, so nothing is waiting once it has returned.
        _textures.Dispose();
        _textures = textures;
    }
    public GpuTextures Textures => _textures;

    /// <summary>
    /// The path waiting for the next Draw, or null when nothing is to be recorded. A second request
    /// before that frame replaces the first.
    /// </summary>
    string? _recordTo;

    /// <summary>Writes the next frame's quads to <paramref name="path"/> (see <see cref="DrawRecorder"/>).</summary>
    public void RecordNextFrame(string path) => _recordTo = path;

    public void Draw()
    {
        int w = Screen.width, h = Screen.height;
        // Set before BeginFrame and the first projection, so the recorder sees the frame from its
        // start.
        _batch.Recorder = _recordTo is null ? null : new DrawRecorder(w, h);
        _batch.BeginFrame();
        // The screen size goes into the signature, so a resized window does not pass for an
        // unchanged picture.
        _batch.Mark((uint)w); _batch.Mark((uint)h);
        // Winding is not kept uniform here: a mirrored transform reverses it, and DrawRadial winds
        // either way depending on its fill direction. With culling on, such shapes would vanish.
        Rlgl.DisableBackfaceCulling();
        // Clears the whole window, so the parts no camera covers are black instead of showing
        // leftovers.
        Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

        var rm = RenderModule.Current;
        rm.GetCamerasByDepth(_cameras);
        rm.SortForDrawing();
        foreach (var cam in _cameras)
            if (cam.isActiveAndEnabled) DrawCamera(cam, rm);

        // The last camera left its own viewport and projection behind. Its queue is emptied first,
        // then both are set to the full screen with one unit per pixel and y upwards.
        _batch.Flush();
        Rlgl.Viewport(0, 0, w, h);
        Project(0, w, 0, h);
        _batch.Recorder?.Project(0, w, 0, h, 0, 0, w, h);
        DrawUI(UIModule.Current.PrepareDraw());
        _batch.Flush();
        DrawGui();
        // DrawUI can finish on a clipped entry, and DrawGui returns early when it has no commands.
        // A scissor left on would also limit the next frame's opening clear.
        Rlgl.DisableScissorTest();
        Raylib.EndBlendMode();
        // Read only after the last flush, since the flushes before it can still add draw calls.
        rm.LastFrameDrawCalls = _batch.DrawCalls;
        if (_batch.Recorder is { } recorder && _recordTo is { } path)
        {
            // Both are cleared before writing, so one request covers one frame, and a path that
            // cannot be written is logged once instead of being tried again every frame.
            _recordTo = null;
            _batch.Recorder = null;
            try { recorder.WriteFile(path); Log.Info($"Draw list of the frame written to {path}"); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Draw list {path}: could not be written ({e.Message})"); }
        }
    }

    /// <summary>After the frame is shown: finish texture uploads and drop unused text.</summary>
    public void EndFrame()
    {
        _textures.FinishUploads();
        _text.EndFrame();
    }

    /// <summary>
    /// Maps the given rectangle onto the current viewport. The model-view matrix is reset to
    /// identity because vertices reach the batch already in world or screen coordinates; anything
    /// left in it would move them a second time.
    /// </summary>
    static void Project(float left, float right, float bottom, float top)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(left, right, bottom, top, -1000, 1000);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    void DrawCamera(Camera cam, RenderModule rm)
    {
        var pr = cam.pixelRect;
        // A viewport under one pixel would truncate to zero below, and the zero height would make
        // pixelsPerUnit zero too.
        if (pr.width < 1f || pr.height < 1f) return;
        _batch.Flush();
        int x = (int)pr.x, y = (int)pr.y, pw = (int)pr.width, ph = (int)pr.height;
        // Viewport and clear colour are not vertices, so they are marked separately to count in
        // the frame's signature.
        _batch.Mark((uint)x); _batch.Mark((uint)y); _batch.Mark((uint)pw); _batch.Mark((uint)ph);
        Rlgl.Viewport(x, y, pw, ph);
        Rlgl.EnableScissorTest();
        // The scissor also limits the clear below, so a camera with a small viewport wipes only
        // its own rectangle and leaves earlier cameras' pictures around it.
        Rlgl.Scissor(x, y, pw, ph);
        if (cam.clearFlags == CameraClearFlags.SolidColor || cam.clearFlags == CameraClearFlags.Skybox)
        {
            Color32 bg = cam.backgroundColor;
            _batch.Mark((uint)(bg.r | bg.g << 8 | bg.b << 16));
            Raylib.ClearBackground(new RlColor(bg.r, bg.g, bg.b, (byte)255));
        }
        var view = cam.ViewRect();
        Project(view.xMin, view.xMax, view.yMin, view.yMax);
        _batch.Recorder?.Project(view.xMin, view.xMax, view.yMin, view.yMax, x, y, pw, ph);
        // The orthographic size is half the view's height: 1080 pixels at size 5 give 1080 / 10 =
        // 108 pixels per unit.
        var pixelsPerUnit = ph / (2f * cam.orthographicSize);
        // Half the rasterised size or less: the overview, not the start screen's or the fade's cameras,
        // whose pages would otherwise get smaller versions (a long frame each) on the way into the house.
        var drawnAt = pixelsPerUnit / (_textures.RasterScale * SvgSprites.PixelsPerUnit);
        // Both flags have to be set before the renderers below look up their textures. At a
        // drawnAt of 0.4 only DrawingSmall is on; at 0.25 both are.
        _textures.DrawingSmall = drawnAt < 0.5f;
        // The overview: a quarter-size copy is drawn there at close to its own size.
        _textures.DrawingTiny = drawnAt < 0.3f;
        foreach (var item in rm.CollectSorted(cam))
        {
            try
            {
                switch (item.renderer)
                {
                    case SpriteRenderer s: DrawSprite(s); break;
                    case MeshRenderer m: DrawMesh(m); break;
                    case ParticleSystemRenderer p: DrawParticles(p); break;
                    case TrailRenderer t: DrawTrail(t); break;
                    case TextMesh tm: DrawTextMesh(tm, pixelsPerUnit); break;
                }
            }
            catch (Exception e) { ReportOnce(item.renderer, e); }
        }
        // Back to normal before the next layer, so the UI's and the GUI's texture lookups are not
        // treated as part of a zoomed-out view.
        _textures.DrawingSmall = _textures.DrawingTiny = false;
        _batch.Flush();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Types already reported. It is not emptied between frames, so a second object of the same
    /// type that fails for another reason stays silent.
    /// </summary>
    readonly HashSet<Type> _reported = new();

    /// <summary>A drawing failure is logged once per kind of component; the rest of the frame still draws.</summary>
    void ReportOnce(Component c, Exception e)
    {
        if (_reported.Add(c.GetType())) Log.Error($"Drawing {c.GetType().Name} on '{c.name}' failed: {e}");
    }

    /// <summary>
    /// The material's colour multiplies in, but its alpha is swapped for DrawAlpha: with a material
    /// alpha of 0.5 and a DrawAlpha of 0.25, the factor is 0.25 / 0.5 = 0.5, and 0.5 * 0.5 gives
    /// 0.25. The floor of 1e-6 avoids dividing by zero; a material alpha of 0 still gives 0.
    /// </summary>
    internal static Color Tint(Color c, Material? m) => m is null ? c : c * m.color * new Color(1f, 1f, 1f, m.DrawAlpha / Math.Max(m.color.a, 1e-6f));

    void DrawSprite(SpriteRenderer r)
    {
        var sprite = r.sprite;
        if (sprite is null) return;
        var region = _textures.Get(sprite.texture, _batch.LastTexture);
        if (region.IsEmpty) return;
        var color = Tint(r.color, r.DrawMaterial);
        if (color.a <= 0f) return;
        var rect = sprite.rect;
        var tex = sprite.texture;
        // The sprite's rectangle as fractions of its texture: x from 64 to 128 in a texture 256
        // wide gives 0.25 to 0.5. Region.Map then turns these into coordinates of wherever the
        // texture lives on the GPU.
        float fx0 = rect.xMin / tex.width, fx1 = rect.xMax / tex.width, fy0 = rect.yMin / tex.height, fy1 = rect.yMax / tex.height;
        // The corners run in the same order as the four mapped points below, starting at the low
        // x, low y corner; changing one order alone would twist or mirror the picture.
        ref readonly var q = ref r.WorldCorners;
        var (ua, va) = region.Map(fx0, fy0);
        var (ub, vb) = region.Map(fx1, fy0);
        var (uc, vc) = region.Map(fx1, fy1);
        var (ud, vd) = region.Map(fx0, fy1);
        _batch.Quad(region.TextureId, color, q.X0, q.Y0, ua, va, q.X1, q.Y1, ub, vb, q.X2, q.Y2, uc, vc, q.X3, q.Y3, ud, vd);
    }

    /// <summary>
    /// The counterpart of DrawScreenQuad for rectangles in an object's local space: the corners go
    /// through its world matrix and z is then dropped, as depth comes from the drawing order.
    /// </summary>
    void DrawMappedQuad(TextureRegion region, Color color, Matrix4x4 m, float x0, float y0, float x1, float y1, float fx0, float fy0, float fx1, float fy1)
    {
        var a = V3.Transform(new V3(x0, y0, 0f), m);
        var b = V3.Transform(new V3(x1, y0, 0f), m);
        var c = V3.Transform(new V3(x1, y1, 0f), m);
        var d = V3.Transform(new V3(x0, y1, 0f), m);
        var (ua, va) = region.Map(fx0, fy0);
        var (ub, vb) = region.Map(fx1, fy0);
        var (uc, vc) = region.Map(fx1, fy1);
        var (ud, vd) = region.Map(fx0, fy1);
        _batch.Quad(region.TextureId, color, a.X, a.Y, ua, va, b.X, b.Y, ub, vb, c.X, c.Y, uc, vc, d.X, d.Y, ud, vd);
    }

    void DrawMesh(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (mesh is null) return;
        var tris = mesh.Triangles;
        if (tris.Length < 3 || mesh.Vertices.Length == 0) return;
        var material = r.DrawMaterial;
        var region = material?.mainTexture is { } t ? _textures.Get(t, _batch.LastTexture) : _textures.WhiteNear(_batch.LastTexture);
        // A mesh whose texture has no region yet is drawn in its plain tint instead of being left
        // out, unlike a sprite, which is skipped.
        if (region.IsEmpty) region = _textures.WhiteNear(_batch.LastTexture);
        // The placed vertices are kept on the renderer itself, so they last from frame to frame
        // and Follow can reuse them while nothing has changed.
        if (r.drawCache is not PlacedMesh placed) r.drawCache = placed = new PlacedMesh();
        placed.Follow(r, mesh, region);
        // Cut to this mesh's vertices, so a triangle pointing past them fails rather than drawing another mesh's.
        _batch.Triangles(region.TextureId, placed.Vertices, tris, placed.Hash);
    }

    void DrawParticles(ParticleSystemRenderer r)
    {
        var ps = r.System;
        if (ps is null || ps.particleCount == 0) return;
        var region = r.sprite is { } s ? _textures.Get(s.texture, _batch.LastTexture) : _textures.DotNear(_batch.LastTexture);
        if (region.IsEmpty) region = _textures.DotNear(_batch.LastTexture);
        var world = ps.main.simulationSpace == ParticleSystemSimulationSpace.World;
        var m = r.transform.localToWorldMatrix;
        var tint = Tint(Color.white, r.DrawMaterial);
        var col = ps.colorOverLifetime;
        var size = ps.sizeOverLifetime;
        foreach (ref readonly var p in ps.LiveParticles)
        {
            // World-space particles already hold their final position; the others move with the
            // transform. The matrix applies to the position only, so the transform's scale does
            // not resize the square.
            var pos = world ? new V3(p.position.x, p.position.y, p.position.z) : V3.Transform(new V3(p.position.x, p.position.y, p.position.z), m);
            var age = p.AgeFraction;
            Color c = p.startColor;
            c *= tint;
            if (col.enabled) c *= col.color.Evaluate(age);
            // Half the side, since the quad reaches out both ways from the centre: a start size of
            // 0.4 with a curve value of 0.5 gives 0.1.
            var half = p.startSize * 0.5f * (size.enabled ? size.size.Evaluate(age) : 1f);
            _batch.Quad(region.TextureId, c,
                pos.X - half, pos.Y - half, region.U0, region.V1,
                pos.X + half, pos.Y - half, region.U1, region.V1,
                pos.X + half, pos.Y + half, region.U1, region.V0,
                pos.X - half, pos.Y + half, region.U0, region.V0);
        }
    }

    void DrawTrail(TrailRenderer t)
    {
        var n = t.positionCount;
        if (n < 1) return;
        var head = t.transform.position;
        var white = _textures.WhiteNear(_batch.LastTexture);
        var tint = Tint(Color.white, t.DrawMaterial);
        var total = n; // segments: points 0..n-1 then the head
        for (var i = 0; i < total; i++)
        {
            var a = t.GetPosition(i);
            var b = i + 1 < n ? t.GetPosition(i + 1) : head;
            var d = new V2(b.x - a.x, b.y - a.y);
            // A segment shorter than about 1e-5 units has no usable direction, and normalising a
            // zero vector would give NaN corners.
            if (d.LengthSquared() < 1e-10f) continue;
            var normal = V2.Normalize(new V2(-d.Y, d.X));
            // Fraction 1 at the oldest point, 0 at the head.
            float fa = 1f - (float)i / total, fb = 1f - (float)(i + 1) / total;
            var wa = Mathf.Lerp(t.startWidth, t.endWidth, fa) * 0.5f;
            var wb = Mathf.Lerp(t.startWidth, t.endWidth, fb) * 0.5f;
            var ca = Batch.Premultiply(Color.LerpUnclamped(t.startColor, t.endColor, fa) * tint);
            var cb = Batch.Premultiply(Color.LerpUnclamped(t.startColor, t.endColor, fb) * tint);
            // Two triangles form a strip that narrows from wa to wb. All six vertices share one
            // texture point, because the region is plain white and only the vertex colour matters.
            _batch.BeginTriangles(white.TextureId, 6);
            _batch.Vertex(a.x + normal.X * wa, a.y + normal.Y * wa, white.U0, white.V0, ca);
            _batch.Vertex(a.x - normal.X * wa, a.y - normal.Y * wa, white.U0, white.V0, ca);
            _batch.Vertex(b.x - normal.X * wb, b.y - normal.Y * wb, white.U0, white.V0, cb);
            _batch.Vertex(a.x + normal.X * wa, a.y + normal.Y * wa, white.U0, white.V0, ca);
            _batch.Vertex(b.x - normal.X * wb, b.y - normal.Y * wb, white.U0, white.V0, cb);
            _batch.Vertex(b.x + normal.X * wb, b.y + normal.Y * wb, white.U0, white.V0, cb);
        }
    }

    void DrawTextMesh(TextMesh t, float pixelsPerUnit)
    {
        if (string.IsNullOrEmpty(t.text) || t.color.a <= 0f) return;
        // The height of a line on screen, so the text is rasterised at the size it is seen. The
        // lower bound keeps a flattened object from giving zero, and below two pixels the text is
        // skipped.
        var pixelSize = t.LineHeight * pixelsPerUnit * MathF.Max(MathF.Abs(t.transform.lossyScale.y), 1e-3f);
        if (pixelSize < 2f) return;
        var e = _text.Get(t.text, pixelSize, t.fontStyle, TextLayout.HorizontalFraction(t.alignment), 0f, t.lineSpacing);
        // With a line height of 0.5 units, 25 text pixels per line and a spacing of 1, one pixel
        // is 0.02 units, so a texture 200 pixels wide spans 4 units.
        var k = t.LineHeight / e.LineHeight * t.lineSpacing; // local units per text pixel
        float w = e.Width * k, h = e.Height * k;
        var pivot = TextLayout.AnchorPivot(t.anchor);
        // The pivot is the fraction of the block lying before the object's origin: 0.5 puts the
        // origin in the middle.
        float x0 = -pivot.x * w, y0 = -pivot.y * h;
        var region = new TextureRegion(e.Texture.Id, 0f, 0f, 1f, 1f);
        DrawMappedQuad(region, t.color, t.transform.localToWorldMatrix, x0, y0, x0 + w, y0 + h, 0f, 0f, 1f, 1f);
    }

    // ---- screen-space UI -------------------------------------------------------------------

    void DrawUI(ReadOnlySpan<UIModule.DrawEntry> entries)
    {
        var clipped = false;
        Rect clip = default;
        foreach (ref readonly var e in entries)
        {
            // The clip rectangle is compared only while clipping is on, so unclipped entries do
            // not break the batch whatever clip they carry. Screen coordinates here run upwards
            // like the scissor's, so y needs no flip.
            if (e.clipped != clipped || e.clipped && e.clip != clip)
            {
                _batch.Flush();
                clipped = e.clipped; clip = e.clip;
                if (clipped)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor((int)clip.x, (int)clip.y, (int)MathF.Ceiling(clip.width), (int)MathF.Ceiling(clip.height));
                }
                else Rlgl.DisableScissorTest();
            }
            try
            {
                switch (e.graphic)
                {
                    case Image img: DrawImage(img, e); break;
                    case Text txt: DrawText(txt, e); break;
                }
            }
            catch (Exception ex) { ReportOnce(e.graphic, ex); }
        }
    }

    /// <summary>
    /// Only a button on the graphic's own object counts, and only the first one. A disabled button
    /// is darkened to 0.78 and half see-through; a pressed one is darkened and keeps its alpha.
    /// </summary>
    Color PressTint(Graphic g, Color c)
    {
        _buttons.Clear();
        g.GetComponents(_buttons);
        if (_buttons.Count == 0) return c;
        var b = _buttons[0];
        if (!b.IsInteractable()) return c * new Color(0.78f, 0.78f, 0.78f, 0.5f);
        return b.isPressed ? c * new Color(0.78f, 0.78f, 0.78f, 1f) : c;
    }

    void DrawImage(Image img, in UIModule.DrawEntry e)
    {
        var color = PressTint(img, img.color);
        color.a *= e.alpha;
        if (color.a <= 0f) return;
        var sprite = img.activeSprite;
        var region = sprite is null ? _textures.WhiteNear(_batch.LastTexture) : _textures.Get(sprite.texture, _batch.LastTexture);
        if (region.IsEmpty) return;
        var r = img.DrawRect(e.rect);
        float fx0 = 0f, fy0 = 0f, fx1 = 1f, fy1 = 1f;
        if (sprite is not null)
        {
            var tex = sprite.texture;
            fx0 = sprite.rect.xMin / tex.width; fx1 = sprite.rect.xMax / tex.width;
            fy0 = sprite.rect.yMin / tex.height; fy1 = sprite.rect.yMax / tex.height;
        }
        // The rectangle and the texture fractions are cut by the same share, so the picture is
        // cropped, not squeezed. With a fill of 0.25 from origin 1, a picture 200 wide keeps its
        // right 50 pixels and, for a full texture, the fractions 0.75 to 1.
        if (img.type == Image.Type.Filled && img.fillAmount < 1f)
        {
            if (img.fillAmount <= 0f) return;
            switch (img.fillMethod)
            {
                case Image.FillMethod.Horizontal:
                {
                    var f = img.fillAmount;
                    if (img.fillOrigin == 1) { r.xMin = r.xMax - r.width * f; fx0 = fx1 - (fx1 - fx0) * f; }
                    else { r.width *= f; fx1 = fx0 + (fx1 - fx0) * f; }
                    break;
                }
                case Image.FillMethod.Vertical:
                {
                    var f = img.fillAmount;
                    if (img.fillOrigin == 1) { r.yMin = r.yMax - r.height * f; fy0 = fy1 - (fy1 - fy0) * f; }
                    else { r.height *= f; fy1 = fy0 + (fy1 - fy0) * f; }
                    break;
                }
                default:
                    DrawRadial(img, e.matrix, r, region, color, fx0, fy0, fx1, fy1);
                    return;
            }
        }
        DrawScreenQuad(region, color, e.matrix, r, fx0, fy0, fx1, fy1);
    }

    /// <summary>
    /// Takes a rectangle in the matrix's source space. UI callers pass the entry's matrix, while
    /// the GUI passes identity because its rectangles are already in screen pixels.
    /// </summary>
    void DrawScreenQuad(TextureRegion region, Color color, Matrix3x2 m, Rect r, float fx0, float fy0, float fx1, float fy1)
    {
        var a = V2.Transform(new V2(r.xMin, r.yMin), m);
        var b = V2.Transform(new V2(r.xMax, r.yMin), m);
        var c = V2.Transform(new V2(r.xMax, r.yMax), m);
        var d = V2.Transform(new V2(r.xMin, r.yMax), m);
        var (ua, va) = region.Map(fx0, fy0);
        var (ub, vb) = region.Map(fx1, fy0);
        var (uc, vc) = region.Map(fx1, fy1);
        var (ud, vd) = region.Map(fx0, fy1);
        _batch.Quad(region.TextureId, color, a.X, a.Y, ua, va, b.X, b.Y, ub, vb, c.X, c.Y, uc, vc, d.X, d.Y, ud, vd);
    }

    /// <summary>A pie-shaped part of the rectangle: a fan from the centre, clockwise or not, from the fill origin.</summary>
    void DrawRadial(Image img, Matrix3x2 m, Rect r, TextureRegion region, Color color, float fx0, float fy0, float fx1, float fy1)
    {
        const int Steps = 64;
        // Angles run anticlockwise from the right with y upwards: origin 1 starts at the right, 2
        // at the top, 3 at the left, and the rest at the bottom. A clockwise fill therefore sweeps
        // negatively.
        var start = img.fillOrigin switch { 1 => 0f, 2 => MathF.PI / 2, 3 => MathF.PI, _ => -MathF.PI / 2 };
        var sweep = img.fillAmount * 2f * MathF.PI * (img.fillClockwise ? -1f : 1f);
        // One triangle per 64th of a turn, rounded up: a fill of 0.25 gives 16, and a tiny one
        // still gets 2. The batch is told n * 3 vertices, which the loop must match exactly.
        var n = Math.Max(2, (int)MathF.Ceiling(Steps * img.fillAmount));
        var c = Batch.Premultiply(color);
        var centre = r.center;
        float hw = r.width / 2f, hh = r.height / 2f;
        _batch.BeginTriangles(region.TextureId, n * 3);
        var prev = Edge(start);
        for (var i = 1; i <= n; i++)
        {
            var next = Edge(start + sweep * i / n);
            Emit(centre.x, centre.y); Emit(prev.X, prev.Y); Emit(next.X, next.Y);
            prev = next;
        }

        V2 Edge(float angle)
        {
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            // The distance to whichever side the ray meets first. In a rectangle 200 by 100, angle
            // 0 gives 100, the right side; 45 degrees gives the smaller of 141.4 and 70.7, the
            // top. A ray parallel to a side never meets it, hence the huge value.
            var t = MathF.Min(MathF.Abs(cos) > 1e-6f ? hw / MathF.Abs(cos) : float.MaxValue, MathF.Abs(sin) > 1e-6f ? hh / MathF.Abs(sin) : float.MaxValue);
            return new V2(centre.x + cos * t, centre.y + sin * t);
        }

        void Emit(float x, float y)
        {
            // The texture position comes from the point's place in the untransformed rectangle, so
            // it is worked out before the matrix is applied. An empty rectangle yields 0 instead
            // of a division by zero.
            var fx = r.width > 0 ? (x - r.xMin) / r.width : 0f;
            var fy = r.height > 0 ? (y - r.yMin) / r.height : 0f;
            var (u, v) = region.Map(fx0 + (fx1 - fx0) * fx, fy0 + (fy1 - fy0) * fy);
            var p = V2.Transform(new V2(x, y), m);
            _batch.Vertex(p.X, p.Y, u, v, c);
        }
    }

    void DrawText(Text t, in UIModule.DrawEntry e)
    {
        if (string.IsNullOrEmpty(t.text)) return;
        var color = t.color;
        color.a *= e.alpha;
        if (color.a <= 0f) return;
        // Text is rasterised in screen pixels but placed in canvas units. At a scale of 2, a font
        // size of 20 is rasterised at 40, and a texture 300 pixels wide takes up 150 units.
        var scale = Screen.height / Canvas.ReferenceHeight;
        var pivot = TextLayout.AnchorPivot(t.alignment);
        var r = e.rect;
        // The wrap width is in screen pixels, like the font size passed with it; 0 means the lines
        // are not wrapped.
        var wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap ? r.width * scale : 0f;
        var size = _text.Fit.FontSize(t, r.width, r.height);
        var entry = _text.Get(t.text, size * scale, t.fontStyle, pivot.x, wrap, t.lineSpacing);
        float w = entry.Width / scale, h = entry.Height / scale;
        // The same pivot aligns the lines inside the texture and the texture inside the rectangle.
        // Text larger than its rectangle makes the difference negative and spills out evenly when
        // centred.
        var x0 = r.xMin + (r.width - w) * pivot.x;
        var y0 = r.yMin + (r.height - h) * pivot.y;
        var region = new TextureRegion(entry.Texture.Id, 0f, 0f, 1f, 1f);
        DrawScreenQuad(region, color, e.matrix, new Rect(x0, y0, w, h), 0f, 0f, 1f, 1f);
    }

    public void Dispose()
    {
        _text.Dispose();
        _batch.Dispose();
    }
}
