using System.Diagnostics;
using System.Numerics;
using Hearthkin.Desktop.Gui;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Raylib_cs;
using Camera = Hearthkin.Engine.Rendering.Camera;
using Env = Hearthkin.Engine.Rendering.Environment;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// Draws every enabled camera in depth order into its viewport or texture: the mesh renderers it sees
/// grouped by mesh and texture into instanced draws, opaque first, then the sky where they left room,
/// then the see-through ones, particles and world text. What each renderer draws is kept between frames and
/// redone only when it changes: where it stands once a view may reach it, its instance once a view finds it in
/// sight; a view looks only at the items of the ground under it. Steady frames allocate nothing: buffers are kept
/// and grown. A camera that keeps what stands still (a map, or a menu's view while it stands still) copies that from
/// a picture and draws over it only what moves.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const float ShadowReach = 80f;

    // A box's bounding box, turned any way, is at most this many times as long as the box's half size across its axes.
    private static readonly float Sqrt3 = MathF.Sqrt(3);

    // A shape whose radius shows less than about half a pixel is left out; the mesh library picks the detail of the rest.
    private const float SmallestPixels = 0.54f;

    // How far behind an orthographic view its light and fog are worked out from.
    private const float OrthographicViewer = 10_000f;

    private readonly LitShader _lit = new();
    private readonly MeshLibrary _meshes = new();
    private readonly SkyDome _sky = new();
    private readonly ParticleRenderer _particles = new();
    private readonly ScaledView _view = new();
    private readonly Dictionary<Camera, StillBackdrop> _backdrops = new();
    private readonly WorldTextRenderer _worldText;
    private readonly TextureLibrary _textures;
    private readonly Dictionary<(MeshKey, string?), Batch> _batches = new();
    private readonly List<Batch> _batchList = new();
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    private readonly Material _plain;
    private readonly List<Camera> _cameras = new();
    private readonly Vector4[] _shadows = new Vector4[LitShader.MaxShadows];
    private readonly float[] _shadowDistance = new float[LitShader.MaxShadows];
    private readonly int[] _shadowCasters = new int[LitShader.MaxShadows];
    private readonly Vector4[] _stillShadows = new Vector4[LitShader.MaxShadows];
    private readonly (Vector3 Min, Vector3 Max)[] _shadowReach = new (Vector3, Vector3)[LitShader.MaxShadows];
    private readonly ItemGrid _grid = new();
    private int[] _gathered = new int[256];
    private Batch[] _order = new Batch[32];
    private float[] _nearest = new float[32];
    private int _generation = -1;
    private Item[] _items = new Item[256];
    private int _itemCount;
    private int[] _casters = new int[64];
    private int _casterCount;
    private readonly UnreadItems _unread = new();
    private readonly List<MeshRenderer> _found = new();
    private Reach[] _reaches = new Reach[4];
    private int _reachCount;
    private int _shadowReachCount;
    private FrameRecording? _recording;
    private Scene? _scene;

    // Grows whenever a still item moves, changes, shows or hides: every backdrop drawn before it is out of date.
    private int _stillVersion;

    public SceneRenderer(TextureLibrary textures, FontLibrary fonts)
    {
        _textures = textures;
        _worldText = new WorldTextRenderer(fonts);
        _plain = Raylib.LoadMaterialDefault();
        _plain.Shader = _lit.Shader;
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's instanced draws submitted.</summary>
    public long Triangles { get; private set; }

    /// <summary>How far the view reaches, as a share of the scene's fog distances: the fog comes nearer, and shadows and shapes stop sooner.</summary>
    public float ViewScale { get; set; } = 1f;

    /// <summary>What working out the renderers' instances took in the last frame.</summary>
    public TimeSpan PrepareTime { get; private set; }

    /// <summary>The screen cameras' pixels as a fraction of the window's width and height; the UI is drawn at full size.</summary>
    public float RenderScale
    {
        get => _view.Scale;
        set => _view.Scale = value;
    }

    /// <summary>Renderers whose instances the last frame worked out again.</summary>
    public int Reprepared { get; private set; }

    /// <summary>Items the views of the last frame looked at, of <see cref="Items"/>.</summary>
    public int Looked { get; private set; }

    /// <summary>Items kept: the renderers shown.</summary>
    public int Items => _itemCount;

    /// <summary>Steps the particles and draws every camera. Call between BeginDrawing and the UI.</summary>
    public void Draw(float deltaTime)
    {
        DrawCalls = Looked = 0;
        Triangles = 0;
        _particles.Simulate(deltaTime);
        SortCameras();
        var start = Stopwatch.GetTimestamp();
        Prepare();
        PrepareTime = Stopwatch.GetElapsedTime(start);
        var covered = Covered();
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (i >= covered || _cameras[i].TargetTexture != null)
                DrawCamera(_cameras[i]);
        }
        var (screenW, screenH) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_view.Scaled)
            _recording?.Add((view: _view, screenW, screenH), static s => s.view.Present(s.screenW, s.screenH));
        _view.Present(screenW, screenH);
        _recording = null;
    }

    /// <summary>Draws the next frame as usual and keeps its draws in <paramref name="into"/>, emptied first.</summary>
    public void RecordNextFrame(FrameRecording into)
    {
        into.Clear();
        _recording = into;
    }

    public void Dispose()
    {
        RenderLists.TrackChanges = false;
        RenderLists.ClearChangedMeshes();
        _meshes.Dispose();
        _sky.Dispose();
        _particles.Dispose();
        _view.Dispose();
        foreach (var backdrop in _backdrops.Values)
            backdrop.Dispose();
        unsafe
        {
            foreach (var material in _materials.Values)
                Raylib.MemFree(material.Maps);
            Raylib.MemFree(_plain.Maps);
        }

        _lit.Dispose();
    }

    /// <summary>
    /// Brings the kept instances up to date: only the renderers that moved, changed, showed or hid are worked out
    /// again, so a town that stands still costs nothing here, and of those only the ones a view may reach; the rest
    /// wait unread. After a reset of the engine's lists, all of them.
    /// </summary>
    private void Prepare()
    {
        if (_generation != RenderLists.Generation)
        {
            // Other lists (a new runner's): all of them are worked out below, and from now on only what changes.
            _generation = RenderLists.Generation;
            RenderLists.TrackChanges = true;
            for (var i = 0; i < _itemCount; i++)
                _items[i] = default;
            _itemCount = 0;
            _casterCount = 0;
            _unread.Clear();
            RenderLists.ClearBrokenWatches();
            DropBackdrops();
            var all = RenderLists.Meshes;
            ResetGrid(all);
            for (var i = 0; i < all.Count; i++)
                Place(Add(all[i], still: true));
            Reprepared = all.Count;
        }
        else
        {
            // What a new scene is built with stands still until it first changes, as the first scene's does.
            var built = !ReferenceEquals(_scene, SceneManager.ActiveScene);
            if (built)
            {
                _stillVersion++;
                DropBackdrops();
            }
            var changed = RenderLists.ChangedMeshes;
            for (var i = 0; i < changed.Count; i++)
            {
                var r = changed[i];
                if (r.Visible)
                    Changed(r, built);
                else
                    Drop(r);
            }

            Reprepared = PlaceUnreadInReach();
        }

        RenderLists.ClearChangedMeshes();
        _scene = SceneManager.ActiveScene;
    }

    /// <summary>
    /// Works out where the unread renderers stand that some view may reach, judged without reading them: a renderer's
    /// transform, left stale, tells nobody of its later moves, so one far from every view costs nothing more until a view
    /// comes near or it does. What it may reach is bounded from the local poses it hangs from, which are watched so the
    /// bound holds until one of them goes past it. Returns how many were read.
    /// </summary>
    private int PlaceUnreadInReach()
    {
        _reachCount = 0;
        foreach (var camera in _cameras)
        {
            if (_reachCount == _reaches.Length)
                Array.Resize(ref _reaches, _reachCount * 2);
            _reaches[_reachCount++] = ReachOf(camera);
        }

        var broken = RenderLists.BrokenWatches;
        for (var i = 0; i < broken.Count; i++)
            Unbound(broken[i]);
        RenderLists.ClearBrokenWatches();

        var placed = 0;
        var fresh = _unread[0];
        for (var u = fresh.Count - 1; u >= 0; u--)
        {
            var at = fresh.Entries[u].Item;
            var r = _items[at].Renderer;
            if (!Reached(r, watch: false, out _, out _, out _) && !Reached(r, watch: true, out var root, out var centre, out var size))
            {
                _unread.Bound(at, root, centre, size);
                continue;
            }

            _unread.Remove(at);
            Place(at);
            if (_items[at].Still)
                _stillVersion++; // a still thing the backdrops do not hold yet
            placed++;
        }

        for (var g = 1; g < _unread.GroupCount; g++)
        {
            var group = _unread[g];
            if (group.Count == 0 || !Reached(group.Centre, group.Offset, group.Size))
                continue;
            for (var u = group.Count - 1; u >= 0; u--)
            {
                ref var entry = ref group.Entries[u];
                if (!Reached(entry.Root, entry.Centre, entry.Size))
                    continue;
                var at = entry.Item;
                _unread.Remove(at);
                Place(at);
                placed++;
            }
        }

        return placed;
    }

    /// <summary>
    /// Whether any view may see the renderer or take its shadow, from a bound on where it can be that reads only local
    /// poses: its centre lies within the sum of its parents' offsets, each grown by the widest scale above it, of where
    /// its topmost parent stands, and its size is at most its own grown by every scale above it. Watched, the bound
    /// holds for as long as each pose stays within its watch.
    /// </summary>
    private bool Reached(MeshRenderer r, bool watch, out Vector3 root, out float centre, out float size)
    {
        var t = r.Transform;
        (centre, size) = (r.Offset.Length(), Sqrt3 * HalfSize(r.Shape, r.Size).Length());
        while (true)
        {
            var pose = watch ? RenderLists.Watch(t) : AsItStands(t);
            (centre, size) = (centre * pose.Scale + pose.Reach, size * pose.Scale);
            if (t.Parent == null)
            {
                root = pose.Origin;
                break;
            }

            t = t.Parent;
        }

        return Reached(root, centre, size);
    }

    /// <summary>Bounds a local pose has as it stands, with no room to move.</summary>
    private static PoseWatch AsItStands(Hearthkin.Engine.Scenes.Transform t) =>
        t.Parent == null
            ? new PoseWatch(t.LocalPosition, 0, PoseWatch.Widest(t.LocalScale))
            : new PoseWatch(Vector3.Zero, t.LocalPosition.Length(), PoseWatch.Widest(t.LocalScale));

    private bool Reached(Vector3 root, float centre, float size)
    {
        for (var i = 0; i < _reachCount; i++)
        {
            ref var reach = ref _reaches[i];
            var within = reach.Radius + centre + reach.Spread * size;
            if (Vector3.DistanceSquared(root, reach.Eye) <= within * within)
                return true;
        }

        return false;
    }

    /// <summary>A watched pose went past its bounds: the bounds of what hangs from it are worked out again.</summary>
    private void Unbound(Hearthkin.Engine.Scenes.Transform t)
    {
        _found.Clear();
        t.Owner.GetComponents(_found);
        foreach (var r in _found)
        {
            var at = SlotOf(r);
            if (at >= 0 && _unread.Contains(at))
                _unread.Add(at);
        }

        for (var i = 0; i < t.ChildCount; i++)
            Unbound(t.GetChild(i));
    }

    /// <summary>
    /// How far from its eye a camera may find a shape or take a shadow: the farthest corner of its view out to the fog,
    /// or its shadows' reach, with room for a viewport's rounding; and how much a shape's own size widens that, by the
    /// way culling tests its bounds against the view's sides.
    /// </summary>
    private Reach ReachOf(Camera camera)
    {
        var (near, far) = Clips(camera);
        var fogged = MathF.Min(far, Hearthkin.Engine.Rendering.Environment.FogEnd * ViewScale);
        var aspect = AspectOf(camera) * 1.05f;
        float corner, spread;
        if (camera.Orthographic)
        {
            var halfH = camera.OrthographicSize;
            corner = MathF.Sqrt(halfH * halfH * (1 + aspect * aspect) + MathF.Max(near, fogged) * MathF.Max(near, fogged));
            spread = 2;
        }
        else
        {
            var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
            var tanX = tanY * aspect;
            var k = MathF.Sqrt(1 + tanX * tanX + tanY * tanY);
            corner = fogged * k;
            spread = k + MathF.Sqrt(1 + tanX * tanX) + MathF.Sqrt(1 + tanY * tanY);
        }

        var shadows = MathF.Min(ShadowReach * ViewScale, camera.FarClip);
        return new Reach(camera.Transform.Position, MathF.Max(corner, shadows) * 1.01f + 1, spread);
    }

    /// <summary>Width over height of what a camera draws into.</summary>
    private static float AspectOf(Camera camera)
    {
        if (camera.TargetTexture is { } target)
            return (float)target.Width / Math.Max(1, target.Height);
        var v = camera.Viewport;
        return MathF.Max(v.Width * Raylib.GetScreenWidth(), 1) / MathF.Max(v.Height * Raylib.GetScreenHeight(), 1);
    }

    /// <summary>The cameras kept pictures for are gone with their scene.</summary>
    private void DropBackdrops()
    {
        foreach (var backdrop in _backdrops.Values)
            backdrop.Dispose();
        _backdrops.Clear();
    }

    /// <summary>A grid over the ground the renderers stand on as the scene loads.</summary>
    private void ResetGrid(ActiveList<MeshRenderer> all)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < all.Count; i++)
        {
            var p = all[i].Transform.Position;
            (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        }

        if (all.Count == 0)
            (min, max) = (Vector3.Zero, Vector3.Zero);
        _grid.Reset(min.X, min.Z, max.X, max.Z);
    }

    /// <summary>
    /// A renderer that moved, changed or showed: noted as unread, worked out once a view may reach it. What the scene
    /// loaded with is still until it first changes; what comes later, or has changed once, is taken to move from then on.
    /// </summary>
    private void Changed(MeshRenderer r, bool built)
    {
        var at = SlotOf(r);
        if (at < 0)
        {
            at = Add(r, still: built);
        }
        else if (_items[at].Still)
        {
            _items[at].Still = false;
            _stillVersion++;
        }

        _unread.Add(at); // bounded again if it was: its size or offset may be what changed
    }

    private int Add(MeshRenderer r, bool still)
    {
        if (_itemCount == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        var at = _itemCount++;
        r.HostSlot = at;
        _items[at] = new Item { Renderer = r, CasterAt = -1, Still = still };
        return at;
    }

    private int SlotOf(MeshRenderer r)
    {
        var at = r.HostSlot;
        return at >= 0 && at < _itemCount && ReferenceEquals(_items[at].Renderer, r) ? at : -1;
    }

    /// <summary>Where a renderer is, how big, what it casts, and the batches it goes into.</summary>
    private void Place(int at)
    {
        ref var item = ref _items[at];
        var r = item.Renderer;
        var objectWorld = r.Transform.WorldMatrix;
        var extent = HalfExtents(r.Shape, r.Size, objectWorld);
        item.Centre = Vector3.Transform(r.Offset, objectWorld);
        item.Radius = extent.Length();
        item.Transparent = r.Color.A < 0.999f;
        item.Unpacked = true;
        _grid.Set(at, item.Centre, item.Radius);
        if (r.CastsBlobShadow)
        {
            if (item.CasterAt < 0)
            {
                if (_casterCount == _casters.Length)
                    Array.Resize(ref _casters, _casters.Length * 2);
                item.CasterAt = _casterCount;
                _casters[_casterCount++] = at;
            }

            item.Shadow = new Vector4(item.Centre.X, item.Centre.Y - extent.Y, -item.Centre.Z, MathF.Max(extent.X, extent.Z) * 1.5f);
        }
        else if (item.CasterAt >= 0)
        {
            DropCaster(at);
        }
    }

    /// <summary>The instance as the shader takes it, and the batches it goes into.</summary>
    private void Pack(ref Item item)
    {
        var r = item.Renderer;
        var (key, local) = MeshLibrary.Place(r.Shape, r.Size);
        if (item.Batches[0] == null || item.Key != key || !ReferenceEquals(item.Texture, r.Texture))
        {
            item.Key = key;
            item.Texture = r.Texture;
            for (var d = 0; d < MeshKey.Details; d++)
                item.Batches[d] = BatchFor(key.At((Detail)d), r.Texture);
        }

        var world = local * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.WorldMatrix;
        item.Gl = Pack(GlSpace.Transform(world), r.Color, r.Emissive);
        item.Unpacked = false;
    }

    /// <summary>A renderer hidden or gone: the last item takes its place.</summary>
    private void Drop(MeshRenderer r)
    {
        var at = SlotOf(r);
        if (at < 0)
            return;
        r.HostSlot = -1;
        if (_items[at].Still)
            _stillVersion++;
        if (_items[at].CasterAt >= 0)
            DropCaster(at);
        _unread.Remove(at);
        _grid.Remove(at);
        var last = --_itemCount;
        if (at != last)
        {
            _grid.Renumber(last, at);
            _unread.Renumber(last, at);
            ref var moved = ref _items[at];
            moved = _items[last];
            moved.Renderer.HostSlot = at;
            if (moved.CasterAt >= 0)
                _casters[moved.CasterAt] = at;
        }

        _items[last] = default;
    }

    private void DropCaster(int at)
    {
        var c = _items[at].CasterAt;
        var last = --_casterCount;
        if (c != last)
        {
            var moved = _casters[last];
            _casters[c] = moved;
            _items[moved].CasterAt = c;
        }

        _items[at].CasterAt = -1;
    }

    private void DrawCamera(Camera camera)
    {
        var target = camera.TargetTexture;
        // A blob shadow falls on whatever lies under its caster, still or not, so a view with shadows in it is drawn whole.
        if (target != null && camera.StillBackdrop && camera.Orthographic && StillBackdrop.Fits(target.Width, target.Height)
            && NearestShadows(camera.Transform.Position, camera).IsEmpty)
        {
            DrawOverBackdrop(camera, target);
            return;
        }

        var (screenW, screenH) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (surfaceW, surfaceH) = target != null ? (target.Width, target.Height) : _view.Scaled ? _view.Size(screenW, screenH) : (screenW, screenH);
        int x, y, w, h;
        if (target != null)
        {
            (x, y, w, h) = (0, 0, surfaceW, surfaceH);
        }
        else
        {
            var v = camera.Viewport;
            x = (int)MathF.Round(v.X * surfaceW);
            y = (int)MathF.Round(v.Y * surfaceH);
            w = Math.Max(1, (int)MathF.Round(v.Width * surfaceW));
            h = Math.Max(1, (int)MathF.Round(v.Height * surfaceH));
        }

        var eye = camera.Transform.Position;
        var shadows = ShadowsInView(NearestShadows(eye, camera), camera, eye, (float)w / h);
        var redraw = false;
        var still = target == null ? StandingBackdrop(camera, x, y, w, h, shadows, out redraw) : null;
        if (target != null)
        {
            var texture = _textures.Target(target);
            Raylib.BeginTextureMode(texture);
            _recording?.Add(texture, static t => Raylib.BeginTextureMode(t));
        }
        else if (_view.Scaled)
        {
            _view.Begin(screenW, screenH);
            _recording?.Add((view: _view, screenW, screenH), static s => s.view.Begin(s.screenW, s.screenH));
        }

        Clear(camera, x, y, w, h, whole: w == surfaceW && h == surfaceH);
        var glY = surfaceH - y - h;
        if (still != null && !redraw)
        {
            still.CopyInto(x, y, glY, w, h, 0, 0);
            _recording?.Add((still, x, y, glY, w, h), static s => s.still.CopyInto(s.x, s.y, s.glY, s.w, s.h, 0, 0));
            DrawCalls++;
        }

        var view = BeginView(camera, eye, x, glY, w, h, camera.OrthographicSize);
        if (still == null)
        {
            DrawMeshes(camera, eye, w, h, camera.OrthographicSize, Pass.All, shadows, camera.ClearMode == ClearMode.Sky);
        }
        else
        {
            if (redraw)
            {
                DrawMeshes(camera, eye, w, h, camera.OrthographicSize, Pass.Still, StillShadows(shadows), camera.ClearMode == ClearMode.Sky);
                still.Keep(glY);
            }

            DrawOverStill(camera, eye, x, y, w, h, shadows);
        }

        DrawEffects(camera, h, view);
        Raylib.EndMode3D();
        _recording?.Add(Raylib.EndMode3D);
        if (target != null || _view.Scaled)
        {
            Raylib.EndTextureMode();
            _recording?.Add(Raylib.EndTextureMode);
            return;
        }

        var (renderW, renderH) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.Viewport(0, 0, renderW, renderH);
        _recording?.Add((renderW, renderH), static s => Rlgl.Viewport(0, 0, s.renderW, s.renderH));
    }

    /// <summary>
    /// The picture of what stands still in a screen camera's view, or none while the camera or its light changes from
    /// frame to frame, or for a camera that keeps none; <paramref name="redraw"/> when the view must first be drawn
    /// and kept again.
    /// </summary>
    private StillBackdrop? StandingBackdrop(Camera camera, int x, int y, int w, int h, ReadOnlySpan<Vector4> shadows, out bool redraw)
    {
        redraw = false;
        if (!camera.StillBackdrop || camera.Orthographic || camera.ClearMode == ClearMode.DepthOnly)
            return null;
        var (towardSun, sunColor) = Sun();
        var look = new StillLook(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, camera.NearClip, camera.FarClip,
            camera.ClearMode, camera.ClearColor, x, y, w, h, ViewScale, towardSun, sunColor, Env.SkyTop, Env.SkyHorizon, Env.AmbientSky,
            Env.AmbientGround, Env.FogColor, Env.FogStart, Env.FogEnd, _stillVersion);
        if (!_backdrops.TryGetValue(camera, out var backdrop))
            _backdrops[camera] = backdrop = new StillBackdrop();
        return backdrop.Stands(look, StillShadows(shadows), out redraw) ? backdrop : null;
    }

    /// <summary>Of the shadows in view, those of casters that stand still.</summary>
    private ReadOnlySpan<Vector4> StillShadows(ReadOnlySpan<Vector4> shadows)
    {
        var count = 0;
        for (var i = 0; i < shadows.Length; i++)
        {
            if (_items[_shadowCasters[i]].Still)
                _stillShadows[count++] = shadows[i];
        }

        return _stillShadows.AsSpan(0, count);
    }

    /// <summary>
    /// Over a screen camera's still picture: the still things under the blob shadows of moving casters again, with
    /// those shadows, only where the shadows can reach on the screen; then what moves and what is see-through.
    /// </summary>
    private void DrawOverStill(Camera camera, Vector3 eye, int x, int y, int w, int h, ReadOnlySpan<Vector4> shadows)
    {
        _shadowReachCount = 0;
        for (var i = 0; i < shadows.Length; i++)
        {
            if (_items[_shadowCasters[i]].Still)
                continue;
            var (area, heights) = LitShader.ShadowBounds(shadows.Slice(i, 1)); // GL space: its z runs the other way
            _shadowReach[_shadowReachCount++] = (new Vector3(area.X, heights.X, -area.W), new Vector3(area.Z, heights.Y, -area.Y));
        }

        if (_shadowReachCount > 0 && ReachOnScreen(camera, eye, x, y, w, h) is var (sx, sy, sw, sh) && sw > 0 && sh > 0)
        {
            Raylib.BeginScissorMode(sx, sy, sw, sh);
            _recording?.Add((sx, sy, sw, sh), static s => Raylib.BeginScissorMode(s.sx, s.sy, s.sw, s.sh));
            DrawMeshes(camera, eye, w, h, camera.OrthographicSize, Pass.Shadowed, shadows, sky: false);
            Raylib.EndScissorMode();
            _recording?.Add(Raylib.EndScissorMode);
        }

        DrawMeshes(camera, eye, w, h, camera.OrthographicSize, Pass.Moving, shadows, sky: false);
    }

    /// <summary>Where on the surface the moving casters' shadows can reach: their boxes' corners seen from the eye, inside the view.</summary>
    private (int X, int Y, int W, int H) ReachOnScreen(Camera camera, Vector3 eye, int x, int y, int w, int h)
    {
        var (near, _) = Clips(camera);
        var inverse = Quaternion.Inverse(camera.Transform.Rotation);
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * w / h;
        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var b = 0; b < _shadowReachCount; b++)
        {
            var (min, max) = _shadowReach[b];
            for (var corner = 0; corner < 8; corner++)
            {
                var at = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var p = Vector3.Transform(at - eye, inverse);
                if (p.Z <= near)
                    return (x, y, w, h); // reaches behind the eye: anywhere
                var sx = x + (p.X / (p.Z * tanX) + 1) * 0.5f * w;
                var sy = y + (1 - p.Y / (p.Z * tanY)) * 0.5f * h;
                (left, top, right, bottom) = (MathF.Min(left, sx), MathF.Min(top, sy), MathF.Max(right, sx), MathF.Max(bottom, sy));
            }
        }

        var x0 = Math.Max(x, (int)MathF.Floor(left) - 1);
        var y0 = Math.Max(y, (int)MathF.Floor(top) - 1);
        var x1 = Math.Min(x + w, (int)MathF.Ceiling(right) + 1);
        var y1 = Math.Min(y + h, (int)MathF.Ceiling(bottom) + 1);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// A map camera: the still part of its view copied from its backdrop (drawn again first when it must be), then
    /// what moves drawn over it from the same snapped eye, so the two line up to the pixel.
    /// </summary>
    private void DrawOverBackdrop(Camera camera, RenderTexture texture)
    {
        if (!_backdrops.TryGetValue(camera, out var backdrop))
            _backdrops[camera] = backdrop = new StillBackdrop();
        var (w, h) = (texture.Width, texture.Height);
        if (!backdrop.Place(camera, w, h, _stillVersion, out var eye, out var dx, out var dy))
        {
            // Kept, not drawn each frame: a recording leaves it out.
            var recording = _recording;
            _recording = null;
            backdrop.Begin(camera, w, h, _stillVersion);
            Clear(camera, 0, 0, backdrop.Width, backdrop.Height, whole: true);
            eye = backdrop.Centre;
            (dx, dy) = (0, 0);
            BeginView(camera, eye, 0, 0, backdrop.Width, backdrop.Height, backdrop.HalfHeight);
            DrawMeshes(camera, eye, backdrop.Width, backdrop.Height, backdrop.HalfHeight, Pass.Still, ReadOnlySpan<Vector4>.Empty, camera.ClearMode == ClearMode.Sky);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            _recording = recording;
        }

        var target = _textures.Target(texture);
        Raylib.BeginTextureMode(target);
        _recording?.Add(target, static t => Raylib.BeginTextureMode(t));
        Clear(camera, 0, 0, w, h, whole: true);
        backdrop.CopyInto(0, 0, 0, w, h, dx, dy);
        _recording?.Add((backdrop, w, h, dx, dy), static s => s.backdrop.CopyInto(0, 0, 0, s.w, s.h, s.dx, s.dy));
        DrawCalls++;
        var view = BeginView(camera, eye, 0, 0, w, h, camera.OrthographicSize);
        DrawMeshes(camera, eye, w, h, camera.OrthographicSize, Pass.Moving, ReadOnlySpan<Vector4>.Empty, camera.ClearMode == ClearMode.Sky);
        DrawEffects(camera, h, view);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        _recording?.Add(Raylib.EndMode3D);
        _recording?.Add(Raylib.EndTextureMode);
    }

    /// <summary>Sets the viewport (GL's origin, bottom left), the projection and the view; the view matrix for world text.</summary>
    private Matrix4x4 BeginView(Camera camera, Vector3 eye, int x, int glY, int w, int h, float halfHeight)
    {
        var (near, far) = Clips(camera);
        var orthographic = camera.Orthographic;
        var top = orthographic ? halfHeight : near * MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var right = top * w / h;
        var view = GlSpace.View(eye, camera.Transform.Rotation);
        StartView(x, glY, w, h, orthographic, right, top, near, far, view);
        _recording?.Add((x, glY, w, h, orthographic, right, top, near, far, view),
            static s => StartView(s.x, s.glY, s.w, s.h, s.orthographic, s.right, s.top, s.near, s.far, s.view));
        return view;
    }

    private static void StartView(int x, int glY, int w, int h, bool orthographic, float right, float top, float near, float far, Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, glY, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        if (orthographic)
            Rlgl.Ortho(-right, right, -top, top, near, far);
        else
            Rlgl.Frustum(-right, right, -top, top, near, far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }

    /// <summary>The meshes of a pass in view, opaque first, then the sky where they left room, then the see-through ones.</summary>
    private void DrawMeshes(Camera camera, Vector3 eye, int w, int h, float halfHeight, Pass pass, ReadOnlySpan<Vector4> shadows, bool sky)
    {
        var (near, far) = Clips(camera);
        var (towardSun, sunColor) = Sun();
        Cull(camera, eye, w, h, near, far, halfHeight, pass);

        // An orthographic view has no eye point: light and fog look along its axis from far behind it, so a
        // backdrop drawn from one place shades alike wherever the view later stands over it.
        var viewer = camera.Orthographic ? eye - camera.Transform.Forward * OrthographicViewer : eye;
        var (glViewer, viewScale, fogShift) = (GlSpace.Point(viewer), ViewScale, camera.Orthographic ? OrthographicViewer : 0);
        _lit.SetScene(towardSun, sunColor, glViewer, shadows, viewScale, fogShift);
        _recording?.Add((lit: _lit, towardSun, sunColor, glViewer, kept: shadows.ToArray(), viewScale, fogShift),
            static s => s.lit.SetScene(s.towardSun, s.sunColor, s.glViewer, s.kept, s.viewScale, s.fogShift));

        DrawBatches(transparent: false);
        if (sky)
        {
            var (glEye, radius) = (GlSpace.Point(eye), (near + far) * 0.5f);
            _sky.Draw(glEye, radius, towardSun, sunColor);
            _recording?.Add((sky: _sky, glEye, radius, towardSun, sunColor), static s => s.sky.Draw(s.glEye, s.radius, s.towardSun, s.sunColor));
            DrawCalls++;
        }

        Rlgl.DisableDepthMask();
        _recording?.Add(Rlgl.DisableDepthMask);
        DrawBatches(transparent: true);
        Rlgl.EnableDepthMask();
        _recording?.Add(Rlgl.EnableDepthMask);
    }

    /// <summary>Particles and world text, which always move or face the camera, so are never kept.</summary>
    private void DrawEffects(Camera camera, int h, Matrix4x4 view)
    {
        var glEye = GlSpace.Point(camera.Transform.Position);
        var glForward = GlSpace.Point(camera.Transform.Forward);
        var eye = new Camera3D(glEye, glEye + glForward, GlSpace.Point(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        DrawCalls += DrawParticlesAndText(camera, eye, h, view);
        _recording?.Add((renderer: this, camera, eye, h, view), static s => s.renderer.DrawParticlesAndText(s.camera, s.eye, s.h, s.view));
    }

    private int DrawParticlesAndText(Camera camera, Camera3D eye, int h, Matrix4x4 view)
    {
        _particles.Draw(eye);
        var drawn = _particles.LiveParticles > 0 ? 1 : 0;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        drawn += _worldText.Draw(camera, h, view);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private static (float Near, float Far) Clips(Camera camera)
    {
        var near = MathF.Max(camera.NearClip, 0.01f);
        return (near, MathF.Max(camera.FarClip, near + 1));
    }

    private void Clear(Camera camera, int x, int y, int w, int h, bool whole)
    {
        var (mode, color) = (camera.ClearMode, camera.ClearColor);
        Clear(mode, color, x, y, w, h, whole);
        _recording?.Add((mode, color, x, y, w, h, whole), static s => Clear(s.mode, s.color, s.x, s.y, s.w, s.h, s.whole));
    }

    private static void Clear(ClearMode mode, Hearthkin.Engine.Rendering.Color color, int x, int y, int w, int h, bool whole)
    {
        if (!whole)
            Raylib.BeginScissorMode(x, y, w, h);
        switch (mode)
        {
            case ClearMode.DepthOnly:
                Rlgl.DrawRenderBatchActive();
                if (!GlNative.ClearDepth())
                    Log.Once("depth-clear", LogLevel.Warning, "cannot clear depth alone here; depth-only cameras draw over what is there");
                break;
            case ClearMode.SolidColor:
                Raylib.ClearBackground(ToRaylib(color));
                break;
            default:
                Raylib.ClearBackground(ToRaylib(Hearthkin.Engine.Rendering.Environment.SkyHorizon));
                break;
        }

        if (!whole)
            Raylib.EndScissorMode();
    }

    /// <summary>
    /// Collects into their batches the items of a pass inside a view of the camera from <paramref name="eye"/>
    /// (orthographic: <paramref name="halfHeight"/> high each way), <paramref name="h"/> pixels high. Far or small ones
    /// take a coarser mesh or are left out, by the pixels their radius covers.
    /// </summary>
    private void Cull(Camera camera, Vector3 eye, int w, int h, float near, float far, float halfHeight, Pass pass)
    {
        var aspect = (float)w / h;
        foreach (var batch in _batchList)
            batch.OpaqueCount = batch.TransparentCount = 0;
        var inverse = Quaternion.Inverse(camera.Transform.Rotation);
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * aspect;
        var kx = MathF.Sqrt(1 + tanX * tanX);
        var ky = MathF.Sqrt(1 + tanY * tanY);
        var halfW = halfHeight * aspect;
        var fogged = MathF.Min(far, Hearthkin.Engine.Rendering.Environment.FogEnd * ViewScale); // past it everything is fog colour
        Span<Vector3> corners = stackalloc Vector3[8];
        if (camera.Orthographic)
            Corners(eye, camera.Transform.Rotation, halfW, halfHeight, near, halfW, halfHeight, fogged, corners);
        else
            Corners(eye, camera.Transform.Rotation, 0, 0, 0, tanX * fogged, tanY * fogged, fogged, corners);
        if (pass == Pass.Shadowed)
            ShadowReachCorners(corners); // only the ground under the moving shadows, not the whole view
        var gathered = _grid.Gather(corners, ref _gathered);
        Looked += gathered;
        for (var g = 0; g < gathered; g++)
        {
            ref var item = ref _items[_gathered[g]];
            if (_unread.Contains(_gathered[g]))
                continue; // out of every view's reach, or it would have been read
            if (!InPass(item, pass))
                continue;
            var p = Vector3.Transform(item.Centre - eye, inverse);
            var r = item.Radius;
            if (p.Z + r < near || p.Z - r > fogged)
                continue;
            float seen;
            if (camera.Orthographic)
            {
                if (MathF.Abs(p.X) - r > halfW || MathF.Abs(p.Y) - r > halfHeight)
                    continue;
                seen = r / halfHeight;
            }
            else
            {
                if (MathF.Abs(p.X) - tanX * p.Z > r * kx || MathF.Abs(p.Y) - tanY * p.Z > r * ky)
                    continue;
                seen = r / (MathF.Max(p.Z, near) * tanY); // radius over half the view's height at that depth
            }

            var pixels = seen * h * 0.5f;
            if (pixels < SmallestPixels)
                continue;
            if (item.Unpacked)
                Pack(ref item);
            item.Batches[(int)MeshLibrary.DetailFor(pixels)].Add(item.Gl, item.Transparent, p.Z);
        }
    }

    private bool InPass(in Item item, Pass pass) => pass switch
    {
        Pass.All => true,
        // See-through things blend over what lies behind them, moving or not, so they are drawn every frame.
        Pass.Still => item.Still && !item.Transparent,
        Pass.Moving => !item.Still || item.Transparent,
        _ => item.Still && !item.Transparent && UnderMovingShadow(item.Centre, item.Radius),
    };

    /// <summary>The corners of the box round every moving shadow's reach.</summary>
    private void ShadowReachCorners(Span<Vector3> corners)
    {
        var (min, max) = _shadowReach[0];
        for (var b = 1; b < _shadowReachCount; b++)
            (min, max) = (Vector3.Min(min, _shadowReach[b].Min), Vector3.Max(max, _shadowReach[b].Max));
        for (var corner = 0; corner < 8; corner++)
            corners[corner] = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
    }

    private bool UnderMovingShadow(Vector3 centre, float radius)
    {
        for (var b = 0; b < _shadowReachCount; b++)
        {
            var (min, max) = _shadowReach[b];
            if (Vector3.DistanceSquared(Vector3.Clamp(centre, min, max), centre) <= radius * radius)
                return true;
        }

        return false;
    }

    /// <summary>
    /// The corners of a view from <paramref name="eye"/>: its near rectangle (half width and height) at the near
    /// depth and its far one at the far depth, turned as the camera is.
    /// </summary>
    private static void Corners(Vector3 eye, Quaternion rotation, float nearX, float nearY, float nearZ, float farX, float farY, float farZ, Span<Vector3> corners)
    {
        for (var corner = 0; corner < 8; corner++)
        {
            var far = corner >= 4;
            var local = new Vector3(
                ((corner & 1) == 0 ? -1 : 1) * (far ? farX : nearX),
                ((corner & 2) == 0 ? -1 : 1) * (far ? farY : nearY),
                far ? farZ : nearZ);
            corners[corner] = eye + Vector3.Transform(local, rotation);
        }
    }

    /// <summary>
    /// Draws the batches. Opaque ones go nearest first, by their nearest instance, so less of what they hide is shaded
    /// before it is hidden, and opaque planes (the ground under everything) last, where most of them is already hidden.
    /// </summary>
    private void DrawBatches(bool transparent)
    {
        if (transparent)
        {
            foreach (var batch in _batchList)
                DrawBatch(batch, true);
            return;
        }

        var count = 0;
        foreach (var batch in _batchList)
        {
            if (batch.OpaqueCount == 0 || batch.Plane)
                continue;
            batch.Sort(transparent: false);
            if (count == _order.Length)
            {
                Array.Resize(ref _order, count * 2);
                Array.Resize(ref _nearest, count * 2);
            }

            (_order[count], _nearest[count]) = (batch, batch.Nearest);
            count++;
        }

        Array.Sort(_nearest, _order, 0, count);
        for (var i = 0; i < count; i++)
            DrawBatch(_order[i], false);
        foreach (var batch in _batchList)
        {
            if (batch.Plane && batch.OpaqueCount > 0)
            {
                batch.Sort(transparent: false);
                DrawBatch(batch, false);
            }
        }
    }

    private void DrawBatch(Batch batch, bool transparent)
    {
        var count = transparent ? batch.TransparentCount : batch.OpaqueCount;
        if (count == 0)
            return;
        if (transparent)
            batch.Sort(transparent: true);
        var (mesh, material, textured) = (batch.Mesh, batch.Material, batch.Textured);
        var instances = transparent ? batch.Transparent : batch.Opaque;
        _lit.SetTextured(textured);
        Raylib.DrawMeshInstanced(mesh, material, instances, count);
        Triangles += (long)count * mesh.TriangleCount;
        DrawCalls++;
        _recording?.AddDraw(count, mesh.TriangleCount, (lit: _lit, mesh, material, textured, kept: instances[..count]), static s =>
        {
            s.lit.SetTextured(s.textured);
            Raylib.DrawMeshInstanced(s.mesh, s.material, s.kept, s.kept.Length);
        });
    }

    /// <summary>The casters nearest the camera, as (x, bottom y, z, radius) in GL space; their items in <see cref="_shadowCasters"/>.</summary>
    private ReadOnlySpan<Vector4> NearestShadows(Vector3 eye, Camera camera)
    {
        var count = 0;
        var reach = MathF.Min(ShadowReach * ViewScale, camera.FarClip);
        for (var c = 0; c < _casterCount; c++)
        {
            if (_unread.Contains(_casters[c]))
                continue;
            ref var item = ref _items[_casters[c]];
            var distance = Vector3.Distance(item.Centre, eye);
            if (distance > reach)
                continue;
            var slot = count < _shadows.Length ? count++ : -1;
            if (slot < 0)
            {
                slot = FarthestShadow();
                if (_shadowDistance[slot] <= distance)
                    continue;
            }

            _shadows[slot] = item.Shadow;
            _shadowDistance[slot] = distance;
            _shadowCasters[slot] = _casters[c];
        }

        return _shadows.AsSpan(0, count);
    }

    /// <summary>
    /// Of the nearest shadows, those that can darken something the camera sees: each one left out is a pass less of
    /// the shadow loop for every pixel under the others.
    /// </summary>
    private Span<Vector4> ShadowsInView(ReadOnlySpan<Vector4> nearest, Camera camera, Vector3 eye, float aspect)
    {
        if (camera.Orthographic)
            return _shadows.AsSpan(0, nearest.Length);
        var inverse = Quaternion.Inverse(camera.Transform.Rotation);
        var tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var tanX = tanY * aspect;
        var (kx, ky) = (MathF.Sqrt(1 + tanX * tanX), MathF.Sqrt(1 + tanY * tanY));
        var (near, far) = Clips(camera);
        var kept = 0;
        for (var i = 0; i < nearest.Length; i++)
        {
            var shadow = nearest[i];
            var (centre, r) = LitShader.ShadowBall(shadow);
            var p = Vector3.Transform(GlSpace.Point(centre) - eye, inverse);
            if (p.Z + r < near || p.Z - r > far || MathF.Abs(p.X) - tanX * p.Z > r * kx || MathF.Abs(p.Y) - tanY * p.Z > r * ky)
                continue;
            _shadowCasters[kept] = _shadowCasters[i];
            _shadows[kept++] = shadow;
        }

        return _shadows.AsSpan(0, kept);
    }

    private int FarthestShadow()
    {
        var farthest = 0;
        for (var i = 1; i < _shadowDistance.Length; i++)
        {
            if (_shadowDistance[i] > _shadowDistance[farthest])
                farthest = i;
        }

        return farthest;
    }

    /// <summary>The direction toward the first enabled sun and its light, in GL space; none gives no direct light.</summary>
    private static (Vector3 TowardSun, Vector3 Color) Sun()
    {
        var lights = RenderLists.Lights;
        if (lights.Count == 0)
            return (Vector3.UnitY, Vector3.Zero);
        var light = lights[0];
        var toward = GlSpace.Point(-light.Transform.Forward);
        return (Vector3.Normalize(toward), LitShader.Linear(light.Color) * light.Intensity);
    }

    /// <summary>
    /// How many of the cameras in order come before the last screen camera that clears the whole screen: what those
    /// draw on the screen it would paint over (an intro shot over the menu's own view).
    /// </summary>
    private int Covered()
    {
        for (var i = _cameras.Count - 1; i > 0; i--)
        {
            var (camera, v) = (_cameras[i], _cameras[i].Viewport);
            if (camera.TargetTexture == null && camera.ClearMode != ClearMode.DepthOnly
                && v.X <= 0 && v.Y <= 0 && v.X + v.Width >= 1 && v.Y + v.Height >= 1)
                return i;
        }

        return 0;
    }

    private void SortCameras()
    {
        _cameras.Clear();
        var all = Camera.All;
        for (var i = 0; i < all.Count; i++)
        {
            var camera = all[i];
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
                at--;
            _cameras.Insert(at, camera);
        }
    }

    private Batch BatchFor(MeshKey key, string? texture)
    {
        if (_batches.TryGetValue((key, texture), out var batch))
            return batch;
        batch = new Batch(_meshes.Get(key), MaterialFor(texture), texture != null && _textures.Get(texture) != null, key.Shape == Shape.Plane);
        _batches[(key, texture)] = batch;
        _batchList.Add(batch);
        return batch;
    }

    private unsafe Material MaterialFor(string? texture)
    {
        if (texture == null)
            return _plain;
        if (_materials.TryGetValue(texture, out var material))
            return material;
        material = Raylib.LoadMaterialDefault();
        material.Shader = _lit.Shader;
        if (_textures.Get(texture) is { } t)
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = t;
        _materials[texture] = material;
        return material;
    }

    /// <summary>Half the size of a shape along the world axes (its bounding box).</summary>
    private static Vector3 HalfExtents(Shape shape, Vector3 size, Matrix4x4 objectWorld)
    {
        var s = HalfSize(shape, size);
        return new Vector3(
            MathF.Abs(objectWorld.M11) * s.X + MathF.Abs(objectWorld.M21) * s.Y + MathF.Abs(objectWorld.M31) * s.Z,
            MathF.Abs(objectWorld.M12) * s.X + MathF.Abs(objectWorld.M22) * s.Y + MathF.Abs(objectWorld.M32) * s.Z,
            MathF.Abs(objectWorld.M13) * s.X + MathF.Abs(objectWorld.M23) * s.Y + MathF.Abs(objectWorld.M33) * s.Z);
    }

    /// <summary>The instance matrix as the shader takes it: colour in the last column, then laid out for raylib.</summary>
    private static Matrix4x4 Pack(Matrix4x4 gl, Hearthkin.Engine.Rendering.Color color, bool emissive)
    {
        gl.M14 = color.R;
        gl.M24 = color.G;
        gl.M34 = color.B;
        gl.M44 = color.A + (emissive ? 2 : 0);
        return Matrix4x4.Transpose(gl);
    }

    /// <summary>Half the size of a shape along its own axes.</summary>
    private static Vector3 HalfSize(Shape shape, Vector3 size) => shape switch
    {
        Shape.Plane => new Vector3(size.X, 0, size.Z),
        Shape.Cylinder or Shape.Cone or Shape.Capsule => new Vector3(size.X, size.Y, size.X),
        _ => size,
    } * 0.5f;

    private static Raylib_cs.Color ToRaylib(Hearthkin.Engine.Rendering.Color c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    /// <summary>Which items a view draws: all; what stands still; what moves or is see-through; the still ones under moving shadows.</summary>
    private enum Pass { All, Still, Moving, Shadowed }

    /// <summary>Where a camera stands, how far it may find a shape, and how much a shape's size widens that.</summary>
    private readonly record struct Reach(Vector3 Eye, float Radius, float Spread);

    /// <summary>An item's batch at each detail, kept in the item so picking one costs no look-up.</summary>
    [System.Runtime.CompilerServices.InlineArray(MeshKey.Details)]
    private struct DetailBatches
    {
        private Batch _full;
    }

    private struct Item
    {
        public MeshRenderer Renderer;
        public int CasterAt;

        public MeshKey Key;
        public string? Texture;

        /// <summary>Unchanged since the scene was loaded: drawn into map backdrops.</summary>
        public bool Still;

        /// <summary>Changed since its instance was last worked out: done when a view first finds it in sight.</summary>
        public bool Unpacked;
        public Vector3 Centre;
        public float Radius;
        public DetailBatches Batches;
        public bool Transparent;
        public Matrix4x4 Gl;
        public Vector4 Shadow;
    }

    private sealed class Batch
    {
        public Matrix4x4[] Opaque = new Matrix4x4[64];
        public Matrix4x4[] Transparent = new Matrix4x4[16];
        public int OpaqueCount;
        private float[] _opaqueDepth = new float[64];
        private float[] _transparentDepth = new float[16];
        public int TransparentCount;

        public Batch(Mesh mesh, Material material, bool textured, bool plane)
        {
            Mesh = mesh;
            Material = material;
            Textured = textured;
            Plane = plane;
        }

        public bool Textured { get; }

        public bool Plane { get; }

        public Mesh Mesh { get; }

        public Material Material { get; }

        /// <summary>The depth of the nearest opaque instance, once sorted.</summary>
        public float Nearest => _opaqueDepth[0];

        /// <summary>Nearest first for opaque instances, so what is hidden behind them is never shaded; farthest first for see-through ones, so they blend over what is behind.</summary>
        public void Sort(bool transparent)
        {
            if (transparent)
                Array.Sort(_transparentDepth, Transparent, 0, TransparentCount);
            else
                Array.Sort(_opaqueDepth, Opaque, 0, OpaqueCount);
        }

        public void Add(Matrix4x4 instance, bool transparent, float depth)
        {
            if (transparent)
            {
                if (TransparentCount == Transparent.Length)
                {
                    Array.Resize(ref Transparent, Transparent.Length * 2);
                    Array.Resize(ref _transparentDepth, Transparent.Length);
                }

                _transparentDepth[TransparentCount] = -depth;
                Transparent[TransparentCount++] = instance;
            }
            else
            {
                if (OpaqueCount == Opaque.Length)
                {
                    Array.Resize(ref Opaque, Opaque.Length * 2);
                    Array.Resize(ref _opaqueDepth, Opaque.Length);
                }

                _opaqueDepth[OpaqueCount] = depth;
                Opaque[OpaqueCount++] = instance;
            }
        }
    }
}
