/*
 * Draws small scenes in a real window and judges the renderer by pixels, draw calls, fonts loaded,
 * shapes worked out again or triangles recorded. Each test builds its scene in the callback handed
 * to RendererWindow, runs frames so the renderer can settle, makes a change and takes a
 * screenshot. Shortcuts such as the backdrop and the UI layers are held to an exact pixel match
 * with a reference frame; Whole and Pictures get theirs by turning StillBackdrop off for a frame
 * and on again. Other tests look for a colour or a brightness at a place worked out from the
 * camera. Counters belong to the frame just drawn, so they are read before the next one.
 */
using System.Numerics;
using Hearthkin.Desktop.Rendering;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Desktop.Tests;

/// <summary>
/// The renderer's passes in a real window: the 3D pass at a render scale under a full-size UI, a map camera
/// drawing over the backdrop of what stands still, the UI laid over from its kept layers, and a recorded frame drawn
/// again.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests
{
    private const float MapHalfHeight = 10;
    /// <summary>
    /// 20 metres over 256 pixels is 0.078125 m a pixel. Moves given as whole multiples of it keep
    /// the map's content on the same pixel grid.
    /// </summary>
    private const float MapPixel = 2 * MapHalfHeight / 256; // metres a pixel of the map
    private const int RestlessSettle = 100; // frames after which a graphic that changed is kept in a layer again

    /// <summary>What the map shows after each change, with the backdrop, must be what it shows drawn whole.</summary>
    public static TheoryData<string> MapChanges => ["nothing", "a mover moves", "a still thing moves", "a still thing hides", "a hidden thing shows",
        "the camera moves", "the camera moves off the backdrop", "a mover goes under a roof", "a mover goes under glass", "the scene loads afresh"];

    /// <summary>
    /// Makes two claims: in the steady state the backdrop saves draw calls, and after the named
    /// change the map still matches the whole drawing to the pixel. A change the renderer fails to
    /// notice leaves something stale in the backdrop and shows up as differing pixels.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(MapChanges))]
    public void A_map_over_its_backdrop_shows_what_the_whole_scene_drawn_afresh_shows(string change)
    {
        SceneObject camera = null!, mover = null!, box = null!;
        using var window = new RendererWindow(() =>
        {
            camera = new SceneObject("MapCam");
            camera.Transform.Position = new Vector3(0, 50, 0);
            camera.Transform.Rotation = MathUtil.FromEuler(90, 0, 0);
            var map = camera.AddComponent<Camera>();
            map.Orthographic = true;
            map.OrthographicSize = MapHalfHeight;
            // Looking straight down from height 50, the clip range 1 to 60 covers heights from 49
            // to -10, which takes in the ground shapes as well as the roof and the glass at height
            // 6.
            map.NearClip = 1;
            map.FarClip = 60;
            map.ClearMode = ClearMode.SolidColor;
            map.ClearColor = Color.Hex("#336633");
            map.TargetTexture = new RenderTexture(256, 256);
            map.StillBackdrop = true;
            Ui.RawImage("Map", Ui.Canvas("HUD"), Place.At(Alignment.TopLeft, 0, 0, 256, 256), map.TargetTexture);
            // Each still thing its own shape, so each is a draw call of its own when the map is drawn whole.
            Cube(new Vector3(4, 0, 4), "#FFFFFF", 3, Shape.Sphere, lit: true);
            box = Cube(new Vector3(-5, 0, 5), "#FF0000", 2, Shape.Cone).Owner;
            Cube(new Vector3(5, 6, -5), "#888888", 4, Shape.Cylinder); // a roof over the corner the mover may go to
            Cube(new Vector3(60, 0, 0), "#FFFF00", 3, Shape.Capsule); // off the first backdrop
            Cube(new Vector3(-5, 6, -5), "#FFFFFF", 4, Shape.Plane).Color = Color.Hex("#FFFFFF") with { A = 0.5f }; // glass
            mover = Cube(new Vector3(-4, 1, -4), "#0000FF", 1.5f).Owner;
        });
        // The cube must be seen in one place before it is shifted: a start position alone would
        // leave it among the still things, and the backdrop would then have nothing to be drawn
        // under.
        window.Frames(2);
        mover.Transform.Position += new Vector3(0.5f, 0, 0); // it moved once: it moves
        window.Frames(2);
        var steady = Pictures(window, camera.GetComponent<Camera>()!);
        Assert.True(steady.DrawCallsOver < steady.DrawCallsWhole, $"the map over its backdrop made {steady.DrawCallsOver} draw calls, drawn whole {steady.DrawCallsWhole}");

        switch (change)
        {
            case "a mover moves":
                // Thirty map pixels, about 2.34 m, take the cube from x -3.5 to about -1.16. The
                // ground it leaves must come back from the backdrop and the ground it enters must
                // be covered.
                mover.Transform.Position += new Vector3(3 * MapPixel * 10, 0, 0);
                break;
            case "a still thing moves":
                box.Transform.Position += new Vector3(0, 0, -4);
                break;
            case "a still thing hides":
                box.SetActive(false);
                break;
            case "a hidden thing shows":
                // Two frames without the cone give the renderer time to settle on a backdrop that
                // lacks it, so showing it again has to bring it back into the picture.
                box.SetActive(false);
                window.Frames(2);
                box.SetActive(true);
                break;
            case "the camera moves":
                // Shifts the view by 40 and 24 whole map pixels, 3.125 m and 1.875 m. Most of the
                // old view is still in sight, so a backdrop kept from the old place would be
                // plausible but wrong unless it is moved or redrawn.
                camera.Transform.Position += new Vector3(MapPixel * 40, 0, -MapPixel * 24);
                break;
            case "the camera moves off the backdrop":
                // The view now spans x 46 to 66 and shares nothing with the first one, -10 to 10.
                // The yellow capsule at x 60 comes into sight for the first time.
                camera.Transform.Position = new Vector3(56, 50, 0);
                break;
            case "a mover goes under a roof":
                // Straight below the cylinder at height 6, whose width of 4 hides the 1.5 m cube
                // from above. A mover painted over the backdrop without regard to depth would show
                // through the roof.
                mover.Transform.Position = new Vector3(5, 1, -5);
                break;
            case "a mover goes under glass":
                // Here the cube must show through the half-transparent plane. Painting it on top
                // of a picture that already holds the glass would give its full blue instead of
                // the blend.
                mover.Transform.Position = new Vector3(-5, 1, -5);
                break;
            case "the scene loads afresh":
                window.Runner.LoadScene("Test");
                break;
        }

        // The camera is looked up anew because loading the scene may have replaced the object the
        // local holds. Single also fails the test if an old camera is still listed beside the new
        // one.
        var after = Pictures(window, Camera.All.Single());
        // The raw image puts the 256 pixel map in the top-left corner at one texel to a pixel, so
        // the comparison is held to that size.
        var (x, y, differ) = after.Over.Differences(after.Whole, 256, 256);
        Assert.True(differ == 0, $"after {change}, {differ} pixels of the map differ from the scene drawn whole, the first at ({x}, {y})");
        // Two equally blank maps would pass the comparison above. The clear colour and the screen
        // around the map can account for two colours, so a third proves that a shape was drawn.
        Assert.True(after.Over.DistinctColours() > 2, "the map is blank");
        // Equality is allowed here, unlike in the steady check, because a change may leave little
        // to save: with the camera at x 56 the capsule is the one shape in view.
        Assert.True(after.DrawCallsOver <= after.DrawCallsWhole, $"after {change}, the map over its backdrop made {after.DrawCallsOver} draw calls, drawn whole {after.DrawCallsWhole}");
    }

    /// <summary>What a screen camera that keeps what stands still shows after each change must be what it shows drawn whole.</summary>
    public static TheoryData<string> ViewChanges => ["nothing", "a mover moves its shadow over the ground", "a mover goes behind a still thing",
        "a still thing moves", "a still thing hides", "a still caster moves", "the camera moves", "the camera turns", "the sun turns",
        "the fog comes nearer", "the render scale halves"];

    /// <summary>
    /// Puts the claim made for the map to a perspective camera that draws to the screen, where sun,
    /// fog, blob shadows and render scale also shape the kept picture. The frame right after a
    /// change is checked as well as a later one, so a picture that is stale for a single frame
    /// fails.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(ViewChanges))]
    public void A_view_over_what_it_keeps_standing_still_shows_what_the_whole_scene_drawn_afresh_shows(string change)
    {
        SceneObject camera = null!, sun = null!, mover = null!, box = null!, caster = null!;
        using var window = new RendererWindow(() =>
        {
            sun = new SceneObject("Sun");
            sun.AddComponent<Light>().Transform.Rotation = MathUtil.FromEuler(50, 30, 0);
            camera = new SceneObject("Main") { Tag = "MainCamera" };
            camera.Transform.Position = new Vector3(0, 3, -2);
            camera.Transform.Rotation = MathUtil.FromEuler(15, 0, 0);
            camera.AddComponent<Camera>().StillBackdrop = true;
            Cube(new Vector3(0, -1.5f, 10), "#88AA66", 30, Shape.Plane, lit: true);
            caster = Cube(new Vector3(-3, 0, 10), "#DDDDDD", 2, Shape.Sphere, lit: true).Owner;
            caster.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
            box = Cube(new Vector3(2, -0.5f, 9), "#AA5522", 2, lit: true).Owner;
            // Half transparent and in front of the other shapes, so what moves behind it has to be
            // blended through it even though the cylinder itself stands still.
            Cube(new Vector3(-1, 0, 7), "#3366FF", 1.5f, Shape.Cylinder, lit: true).Color = Color.Hex("#3366FF") with { A = 0.5f };
            mover = Cube(new Vector3(0, 0, 12), "#FF0000", 1, Shape.Capsule, lit: true).Owner;
            mover.GetComponent<MeshRenderer>()!.CastsBlobShadow = true;
        });
        window.Frames(2);
        mover.Transform.Position += new Vector3(0.1f, 0, 0); // it moved once: it moves
        window.Frames(3);
        var main = camera.GetComponent<Camera>()!;
        // The count is read straight after this frame, before Whole draws another and replaces it.
        window.Frame();
        var overCalls = window.Renderer.DrawCalls;
        var steady = Whole(window, main);
        Assert.True(overCalls < steady.DrawCalls, $"the view over its picture made {overCalls} draw calls, drawn whole {steady.DrawCalls}");

        switch (change)
        {
            case "a mover moves its shadow over the ground":
                mover.Transform.Position += new Vector3(-1.5f, 0, -1);
                break;
            case "a mover goes behind a still thing":
                // From the camera at (0, 3, -2) the line to this point passes z 9 at about (1.95,
                // -0.05). That lies inside the box, which spans x 1 to 3 and y -1.5 to 0.5, so the
                // kept picture's depth has to hide the middle of the mover.
                mover.Transform.Position = new Vector3(2.3f, -0.6f, 11);
                break;
            case "a still thing moves":
                box.Transform.Position += new Vector3(-1, 0, 0);
                break;
            case "a still thing hides":
                box.SetActive(false);
                break;
            case "a still caster moves":
                // The sphere's shadow falls on a ground that did not move, so the old shadow has
                // to leave the kept picture along with the sphere.
                caster.Transform.Position += new Vector3(0.8f, 0, 0);
                break;
            case "the camera moves":
                camera.Transform.Position += new Vector3(0.3f, 0, 0);
                break;
            case "the camera turns":
                camera.Transform.Rotation = MathUtil.FromEuler(15, 4, 0);
                break;
            case "the sun turns":
                sun.Transform.Rotation = MathUtil.FromEuler(35, 60, 0);
                break;
            case "the fog comes nearer":
                // Written in full because Environment alone could also mean System.Environment.
                // The shapes stand roughly 9.5 to 14.3 m from the camera, so fog from 2 to 14 m
                // recolours still things although none of them moved.
                Hearthkin.Engine.Rendering.Environment.FogStart = 2;
                Hearthkin.Engine.Rendering.Environment.FogEnd = 14;
                break;
            case "the render scale halves":
                // Two changes at once: the kept picture no longer has the size of the 3D pass, and
                // in the same frame the mover and its shadow must be drawn over it correctly.
                window.Renderer.RenderScale = 0.5f;
                mover.Transform.Position += new Vector3(-1.5f, 0, -1);
                break;
        }

        var changed = window.Frame(); // right after the change
        window.Frames(2);
        var kept = window.Frame(); // kept again
        // One whole frame serves as the reference for both shots, since nothing in the scene moves
        // after the change. It is drawn last because turning StillBackdrop off earlier would
        // disturb the keeping that is under test.
        var whole = Whole(window, main);
        foreach (var (when, shot) in new[] { ("right after", changed), ("once kept again", kept) })
        {
            var (x, y, differ) = shot.Differences(whole.Shot, 1280, 720);
            Assert.True(differ == 0, $"{when} {change}, {differ} pixels differ from the scene drawn whole, the first at ({x}, {y})");
        }

        // Reads as (count above 0) == (change is not "nothing"), since > binds tighter than ==. A
        // named change that alters no pixel would make the comparisons above worthless, and
        // "nothing" must leave the screen exactly as it was.
        Assert.True(steady.Shot.Differences(whole.Shot, 1280, 720).Count > 0 == (change != "nothing"), $"{change}: the screen did not change");
    }

    /// <summary>
    /// Compares the frame with the lower camera off against the frame with it on. Equal pixels
    /// alone would not prove the point, as the upper camera's clear hides whatever was drawn below;
    /// the equal draw call count shows that the work was skipped.
    /// </summary>
    [WindowFact]
    public void A_camera_under_one_that_clears_the_whole_screen_is_not_drawn()
    {
        Camera under = null!;
        using var window = new RendererWindow(() =>
        {
            under = new SceneObject("Under").AddComponent<Camera>();
            foreach (var shape in new[] { Shape.Cube, Shape.Sphere, Shape.Cylinder, Shape.Cone })
                Cube(new Vector3((int)shape * 2 - 4, 0, 10), "#FF0000", 1.5f, shape);
            var over = new SceneObject("Over").AddComponent<Camera>();
            over.Depth = 1;
            // Standing at z 100 and looking along z, this camera has the red shapes at z 10 behind
            // it and the green cube at z 110 in front, so its own picture owes nothing to them.
            over.Transform.Position = new Vector3(0, 0, 100);
            over.ClearMode = ClearMode.SolidColor;
            over.ClearColor = Color.Hex("#0000FF");
            Cube(new Vector3(0, 0, 110), "#00FF00", 2);
        });
        under.Enabled = false;
        var alone = window.Frame();
        var aloneCalls = window.Renderer.DrawCalls;
        under.Enabled = true;
        var both = window.Frame();

        Assert.Equal(aloneCalls, window.Renderer.DrawCalls);
        Assert.Equal(0, both.Differences(alone, 1280, 720).Count);
    }

    /// <summary>
    /// The number of fonts after the first frame must still hold at the end of the walk, so the
    /// sizes in between have to be served from what was loaded for the far view.
    /// </summary>
    [WindowFact]
    public void A_label_walked_up_to_from_far_away_loads_no_font_on_the_way_and_is_drawn_near_and_far()
    {
        SceneObject camera = null!;
        using var window = new RendererWindow(() =>
        {
            camera = new SceneObject("Cam") { Tag = "MainCamera" };
            camera.AddComponent<Camera>().ClearMode = ClearMode.SolidColor;
            var label = new SceneObject("Label").AddComponent<Text3D>();
            label.Transform.Position = new Vector3(0, 0, 40);
            label.Text = "SIGN";
            label.Color = Color.Hex("#FF0000");
        });
        // The bounds are loose so that thin strokes, blended with the background when the label is
        // about 8 pixels high, can still count as red.
        static bool IsRed(Raylib_cs.Color c) => c.R > 150 && c.G < 80 && c.B < 80;

        Assert.NotNull(window.Frame().Centroid(IsRed));
        var loaded = window.Fonts.Count;
        // 40 m to 1.5 m: the label grows from about 8 to 200 pixels high.
        while (camera.Transform.Position.Z < 38.5f)
        {
            camera.Transform.Position += new Vector3(0, 0, 0.25f);
            window.Frames(1);
        }

        Assert.NotNull(window.Frame().Centroid(IsRed));
        Assert.Equal(loaded, window.Fonts.Count);
    }

    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    public void The_3d_pass_at_a_render_scale_fills_its_viewport_where_it_would_at_full_size_and_the_ui_stays_sharp(float scale)
    {
        using var window = new RendererWindow(() =>
        {
            var camera = new SceneObject("Cam") { Tag = "MainCamera" }.AddComponent<Camera>();
            // The right half of the window, x 640 to 1280. A cube straight ahead therefore belongs
            // at (960, 360) whatever the render scale, and the ranges below allow 10 pixels either
            // way.
            camera.Viewport = new ViewRect(0.5f, 0, 0.5f, 1);
            camera.ClearMode = ClearMode.SolidColor;
            camera.ClearColor = Color.Hex("#0000FF");
            Cube(new Vector3(0, 0, 10), "#FF0000", 2);
            var canvas = Ui.Canvas("HUD");
            Ui.Image("Card", canvas, Place.At(Alignment.TopLeft, 100, 100, 200, 200), Color.White);
        });
        window.Renderer.RenderScale = scale;

        var shot = window.Frame();

        var red = shot.Centroid(c => c.R > 150 && c.G < 80 && c.B < 80);
        Assert.NotNull(red);
        Assert.InRange(red.Value.X, 950, 970);
        Assert.InRange(red.Value.Y, 350, 370);
        // Samples a strip near the top of the viewport, well clear of the cube, so blue there
        // means that the scaled-down pass was stretched over the viewport up to its edge region.
        Assert.True(shot.Mean(980, 40, 200, 40).Z > 200, "the camera's clear colour does not fill its viewport");
        Assert.True(shot.Mean(400, 400, 200, 200).Length() < 5, "the left half, outside every viewport, is not black");
        // Looks at x 96 to 103 on a row through the card, whose left edge is at x 100. A sharp
        // edge jumps from black to white with at most one pixel in between; a UI drawn at scale
        // 0.3 and stretched would spread over several.
        var edge = Enumerable.Range(96, 8).Count(x => shot[x, 200].R is > 10 and < 245);
        Assert.True(edge <= 1, $"the card's edge is blurred over {edge} pixels");
    }

    /// <summary>
    /// Checks the layers in three states: a HUD that holds still, a change followed by stillness,
    /// and a text that changes every frame. The first frame after a change serves as the reference
    /// for the frames that come from the layers later.
    /// </summary>
    [WindowFact]
    public void The_ui_from_its_kept_layers_looks_as_drawn_afresh_and_shows_each_change_at_once()
    {
        Text coins = null!;
        Image bar = null!;
        SceneObject seen = null!;
        using var window = new RendererWindow(() =>
        {
            var main = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
            main.ClearMode = ClearMode.SolidColor;
            main.ClearColor = Color.Hex("#4477AA");
            Cube(new Vector3(0, 0, 10), "#DDDDDD", 3, lit: true);
            var map = new SceneObject("MapCam").AddComponent<Camera>();
            // Its subject, the green cube, stands 100 m to the side of what the main camera looks
            // at, so moving the cube alters the screen through the map's texture alone.
            map.Transform.Position = new Vector3(100, 0, -10);
            map.ClearMode = ClearMode.SolidColor;
            map.ClearColor = Color.Hex("#000000");
            map.TargetTexture = new RenderTexture(128, 128);
            seen = Cube(new Vector3(100, 0, 0), "#00FF00", 2).Owner;

            var hud = Ui.Canvas("HUD");
            hud.Navigable = true;
            var panel = Ui.Panel("Panel", hud, Place.At(Alignment.TopLeft, 40, 40, 400, 200));
            panel.Color = panel.Color with { A = 0.6f }; // the 3D view shows through it
            coins = Ui.Text("Coins", panel, Place.Stretch(16, 12, 16, 100), "Coins 10", UiStyle.HudSize, bold: true);
            bar = Ui.Image("Bar", panel, Place.At(Alignment.BottomLeft, 16, -20, 300, 30), Color.Hex("#E63946"));
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0.5f;
            Ui.RawImage("Map", hud, Place.At(Alignment.TopRight, -40, 40, 128, 128), map.TargetTexture);
            Ui.Button("Play", hud, Place.At(Alignment.BottomRight, -60, -60, 240, 90), "Play").IsDefault = true;
            Ui.Text("Over", hud, Place.At(Alignment.TopRight, -40, 200, 300, 60), "over the map", UiStyle.BodySize);
        });

        var afresh = window.Frame(); // a new look: drawn straight
        window.Frames(1); // held still: drawn into the layers
        var kept = window.Frame();
        Same(afresh, kept, "a HUD that holds still");
        Assert.NotNull(kept.Centroid(c => c.R > 230 && c.G is > 150 and < 220 && c.B < 80)); // the focus ring, drawn every frame

        // The three cases cover a text's content, an image's fill and a texture whose content
        // changes while no property of its UI element does. In the last one nothing on the canvas
        // itself tells that the layer is out of date.
        foreach (var (change, act) in new (string, Action)[]
        {
            ("the text changes", () => coins.Value = "Coins 25"),
            ("the bar fills", () => bar.FillAmount = 0.9f),
            ("what the map's camera sees moves", () => seen.Transform.Position += new Vector3(1.5f, 0, 0)),
        })
        {
            // Taken anew for each change because the changes add up. The frame after the act must
            // differ from it at once, and after one more frame the layers must reproduce that new
            // look exactly.
            var before = window.Frame();
            act();
            var now = window.Frame();
            Assert.True(now.Differences(before, 1280, 720).Count > 0, $"{change}: the screen did not change");
            window.Frames(1);
            Same(now, window.Frame(), change);
        }

        // A text that keeps changing is drawn on its own each frame, between the layers kept under and over it.
        var shown = window.Frame();
        // Compares each frame with the one just before it, so a text that lags by a frame or
        // sticks in a layer fails at the tick where it happens, from "Coins 40" to "Coins 44".
        for (var tick = 0; tick < 5; tick++)
        {
            coins.Value = $"Coins {40 + tick}";
            var next = window.Frame();
            Assert.True(next.Differences(shown, 1280, 720).Count > 0, $"tick {tick}: the changed text is not shown");
            shown = next;
        }

        // Long enough for the restless text to be taken back into a layer, which must not shift or
        // recolour a pixel of it.
        window.Frames(RestlessSettle);
        Same(shown, window.Frame(), "the text long after it stopped");
    }

    /// <summary>
    /// Records a frame that mixes what is hard to repeat: a blob shadow, a see-through shape, a map
    /// drawn over its backdrop and the UI. Drawing from the recording must then give the same
    /// pixels.
    /// </summary>
    [WindowFact]
    public void A_recorded_frame_drawn_again_shows_what_the_frame_showed()
    {
        SceneObject mover = null!;
        using var window = new RendererWindow(() =>
        {
            new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = MathUtil.FromEuler(50, 30, 0);
            var main = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
            main.Transform.Position = new Vector3(0, 3, -2);
            main.Transform.Rotation = MathUtil.FromEuler(15, 0, 0);
            Cube(new Vector3(-2, 0, 10), "#DDDDDD", 3, Shape.Sphere, lit: true).CastsBlobShadow = true;
            Cube(new Vector3(0, -1.5f, 10), "#88AA66", 30, Shape.Plane, lit: true);
            Cube(new Vector3(1, 0.5f, 7), "#3366FF", 2, Shape.Cylinder, lit: true).Color = Color.Hex("#3366FF") with { A = 0.5f };
            mover = Cube(new Vector3(3, 0, 12), "#FF0000", 1.5f, lit: true).Owner;

            var map = new SceneObject("MapCam").AddComponent<Camera>();
            map.Transform.Position = new Vector3(0, 100, 10); // out of the blob shadow's reach: drawn over its backdrop
            map.Transform.Rotation = MathUtil.FromEuler(90, 0, 0);
            map.Orthographic = true;
            map.OrthographicSize = MapHalfHeight;
            map.NearClip = 1;
            map.FarClip = 120;
            map.ClearMode = ClearMode.SolidColor;
            map.ClearColor = Color.Hex("#336633");
            map.TargetTexture = new RenderTexture(256, 256);
            map.StillBackdrop = true;
            map.Depth = -1;
            Ui.RawImage("Map", Ui.Canvas("HUD"), Place.At(Alignment.TopLeft, 0, 0, 256, 256), map.TargetTexture);
        });
        window.Frames(2);
        mover.Transform.Position += new Vector3(0.5f, 0, 0); // a mover, drawn over the map's backdrop
        window.Frames(2);
        // The recording is asked for before the frame, since it takes in the next one drawn. The
        // frames before it let the cube become a mover and the backdrop settle, so the recording
        // holds the steady way of drawing.
        var recording = new FrameRecording();
        window.Renderer.RecordNextFrame(recording);

        var drawn = window.Frame();
        var again = window.Replayed(recording);

        // Guards the comparison: an empty recording would prove nothing even if the pictures
        // happened to agree, and the colour count below rules out two blank ones.
        Assert.True(recording.Draws >= 5, $"{recording.Draws} instanced draws recorded");
        var (x, y, count) = again.Differences(drawn, drawn.Width, drawn.Height);
        Assert.True(count == 0, $"{count} pixels of the frame drawn again differ, the first at ({x}, {y})");
        Assert.True(drawn.DistinctColours() > 20, "the frame is blank");
    }

    /// <summary>Ways a shape may end up somewhere else than the ground cell it stood in when the scene loaded.</summary>
    public static TheoryData<string> Goings => ["it moves across the town", "it moves far past the town", "it hides and shows elsewhere",
        "shapes made before it go", "it grows wider than the town's cells", "its parent carries it"];

    /// <summary>
    /// Moves a shape after the renderer has placed it and points the camera at where it should be.
    /// A shape still filed under its old place would be culled there and missing from the picture.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Goings))]
    public void A_shape_is_drawn_where_it_went_however_far(string going)
    {
        MeshRenderer red = null!;
        SceneObject camera = null!, carrier = null!;
        var others = new List<SceneObject>();
        using var window = new RendererWindow(() =>
        {
            camera = new SceneObject("Main") { Tag = "MainCamera" };
            var main = camera.AddComponent<Camera>();
            main.ClearMode = ClearMode.SolidColor;
            main.ClearColor = Color.Hex("#000000");
            // Nine by nine dark cubes, 81 in all, spread the scene from -200 to 200 on both axes.
            // Their grey fails the test for red, so they cannot pass for the shape looked for.
            for (var x = -200; x <= 200; x += 50)
            {
                for (var z = -200; z <= 200; z += 50)
                    others.Add(Cube(new Vector3(x, -30, z), "#444444", 2).Owner);
            }

            carrier = new SceneObject("Carrier");
            red = Cube(Vector3.Zero, "#FF0000", 2);
            red.Transform.SetParent(carrier.Transform);
        });
        window.Frames(2);

        var to = new Vector3(150, 0, 170);
        switch (going)
        {
            case "it moves across the town":
                red.Transform.Position = to;
                break;
            case "it moves far past the town":
                to = new Vector3(-900, 40, 700);
                red.Transform.Position = to;
                camera.Transform.Rotation = MathUtil.FromEuler(0, -90, 0); // looking along the town's edge
                break;
            case "it hides and shows elsewhere":
                red.Owner.SetActive(false);
                // A frame is drawn before and after the move while the shape is inactive, so the
                // renderer has dropped it by then and gets no sight of the move until the shape
                // shows again.
                window.Frames(1);
                red.Transform.Position = to;
                window.Frames(1);
                red.Owner.SetActive(true);
                break;
            case "shapes made before it go":
                // The red cube was made after these, so destroying 40 of them tests that the
                // renderer still finds it when earlier entries have gone.
                foreach (var other in others.Take(40))
                    SceneObject.Destroy(other);
                window.Frames(2);
                red.Transform.Position = to;
                break;
            case "it grows wider than the town's cells":
                to = new Vector3(0, 0, 300);
                red.Transform.Position = to;
                red.Size = new Vector3(60);
                break;
            case "its parent carries it":
                // The shape's own local position stays at zero; it reaches the target through its
                // parent alone, so a renderer that watched just the shape's transform would miss
                // the move.
                carrier.Transform.Position = to;
                camera.Transform.Rotation = MathUtil.FromEuler(0, 120, 0);
                break;
        }

        // Backs off from the shape by twice its size along the view direction, 4 m for the 2 m
        // cube and 120 m for the 60 m one, so it fills a like share of the screen. This must
        // follow the switch, which may turn the camera or resize the shape.
        camera.Transform.Position = to - camera.Transform.Forward * red.Size.Z * 2;
        var shot = window.Frame();

        var centre = shot.Centroid(c => c.R > 200 && c.G < 60 && c.B < 60);
        Assert.True(centre != null, $"after {going}, the shape is not drawn");
        Assert.InRange(centre.Value.X, 610, 670); // the middle of the screen, a turned cube's faces a little off it
        Assert.InRange(centre.Value.Y, 340, 380);
    }

    /// <summary>Ways a shape may go far out of every view and come back without telling the renderer it came back.</summary>
    public static TheoryData<string> Returns => ["it goes far and back", "the camera goes to it", "its parent carries it far and back",
        "its scaled-up parent carries it far and back", "it goes to its far parent and back", "its far parent grows to bring it back"];

    /// <summary>
    /// Two demands pull against each other: a shape far from the views must cost no work while it
    /// turns, yet it must be drawn in the first frame after it is back, whether it moved itself,
    /// its parent did or the camera did.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(Returns))]
    public void A_shape_far_from_every_view_is_not_worked_out_while_it_moves_and_is_drawn_where_it_comes_back(string going)
    {
        MeshRenderer red = null!;
        SceneObject carrier = null!, camera = null!;
        using var window = new RendererWindow(() =>
        {
            camera = new SceneObject("Main") { Tag = "MainCamera" };
            var view = camera.AddComponent<Camera>();
            view.ClearMode = ClearMode.SolidColor;
            view.ClearColor = Color.Hex("#000000");
            red = Cube(new Vector3(0, 0, 4), "#FF0000", 2);
            carrier = new SceneObject("Carrier");
            // The setups build on each other, so each case returns as soon as its own is complete.
            // The ones that reach the end have the far, scaled-up parent.
            if (going is "it goes far and back" or "the camera goes to it")
                return;
            red.Transform.SetParent(carrier.Transform);
            if (going == "its parent carries it far and back")
                return;
            // 5 km off, with the shape at the far end of its arm in front of the camera.
            carrier.Transform.LocalPosition = new Vector3(5000, 0, 0);
            red.Transform.LocalPosition = new Vector3(-5000, 0, 4);
            if (going == "it goes to its far parent and back")
                return;
            // Only the scale reaches the arm out to the camera.
            carrier.Transform.LocalScale = new Vector3(100);
            // With the parent's scale of 100 the arm is again -5000 and 4, and the size 2, so the
            // cube stands at the same (0, 0, 4) as in the simpler cases.
            red.Transform.LocalPosition = new Vector3(-50, 0, 0.04f);
            red.Size = new Vector3(0.02f);
        });
        window.Frames(2);

        // The carrier is what moves unless a case below picks the shape itself. Home is read
        // before the move, as it is needed to undo it.
        var (moved, home) = (carrier.Transform, carrier.Transform.LocalPosition);
        switch (going)
        {
            case "it goes far and back" or "the camera goes to it":
                (moved, home) = (red.Transform, red.Transform.LocalPosition);
                moved.LocalPosition = home + new Vector3(5000, 0, 0);
                break;
            case "it goes to its far parent and back":
                (moved, home) = (red.Transform, red.Transform.LocalPosition);
                // Local zero on x now means the parent's place, 5 km off, so a small local
                // position is far away in the world.
                moved.LocalPosition = new Vector3(0, 0, 4);
                break;
            case "its far parent grows to bring it back":
                // At scale 1 the arm shrinks from 5000 m to 50 m, which leaves the shape about
                // 4950 m away although neither local position changed.
                carrier.Transform.LocalScale = Vector3.One;
                break;
            default:
                moved.LocalPosition = home + new Vector3(5000, 0, 0);
                break;
        }

        // Work done on the departure itself is allowed; these frames let it pass so that the count
        // below covers the turning alone.
        window.Frames(2);
        for (var turn = 1; turn <= 3; turn++)
        {
            // A new angle each frame makes the transform really change, otherwise no work would be
            // the trivial answer. Where the shape hangs on a long arm it swings, but at up to 30
            // degrees it stays over 4.9 km away.
            moved.LocalRotation = MathUtil.FromEuler(0, turn * 10, 0);
            var far = window.Frame();
            Assert.True(window.Renderer.Reprepared == 0, $"{going}: the shape was worked out again at frame {turn} far out of view");
            Assert.Null(far.Centroid(c => c.R > 200 && c.G < 60 && c.B < 60));
        }

        if (going == "the camera goes to it")
        {
            // The shape is left untouched here, so the renderer has to notice from the camera's
            // move that a shape it had put aside is needed. It ends 4 m ahead, the distance it had
            // at home.
            camera.Transform.Position = red.Transform.Position - new Vector3(0, 0, 4);
        }
        else
        {
            moved.LocalRotation = Quaternion.Identity;
            moved.LocalPosition = home;
            if (going == "its far parent grows to bring it back")
                carrier.Transform.LocalScale = new Vector3(100);
        }
        var shot = window.Frame();

        var centre = shot.Centroid(c => c.R > 200 && c.G < 60 && c.B < 60);
        Assert.True(centre != null, $"after {going}, the shape is not drawn");
        Assert.InRange(centre.Value.X, 610, 670);
        Assert.InRange(centre.Value.Y, 340, 380);
    }

    /// <summary>
    /// With ordinary blending at alpha 0.6 on black, red then blue gives about 0.24 red and 0.6
    /// blue, and the wrong order swaps the two. Running it with both orders of making shows that
    /// distance decides, not age.
    /// </summary>
    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void See_through_shapes_with_no_solid_one_of_their_kind_blend_farthest_first(bool nearMadeFirst)
    {
        using var window = new RendererWindow(() =>
        {
            var camera = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.ClearMode = ClearMode.SolidColor;
            camera.ClearColor = Color.Hex("#000000");
            var near = new Vector3(0.5f, 0, 6);
            var far = new Vector3(-0.5f, 0, 9);
            foreach (var (at, colour) in nearMadeFirst ? new[] { (near, "#0000FF"), (far, "#FF0000") } : [(far, "#FF0000"), (near, "#0000FF")])
                Cube(at, colour, 2, Shape.Sphere).Color = Color.Hex(colour) with { A = 0.6f };
        });

        var shot = window.Frame();

        var overlap = shot.Mean(630, 350, 20, 20); // both spheres cover the middle of the screen
        Assert.True(overlap.Z > overlap.X, $"the near blue sphere does not blend over the far red one: {overlap}");
    }

    [WindowTheory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void Blob_shadows_darken_the_ground_on_both_sides_of_each_caster_and_not_between_them(float height)
    {
        Camera camera = null!;
        Vector3[] casters = [new(4, 0, 13), new(-4, 0, 7)];
        using var window = new RendererWindow(() =>
        {
            new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = MathUtil.FromEuler(50, 30, 0);
            camera = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 20, 10);
            camera.Transform.Rotation = MathUtil.FromEuler(90, 0, 0);
            Cube(new Vector3(0, 0, 10), "#CCCCCC", 40, Shape.Plane, lit: true);
            foreach (var at in casters)
            {
                // A thin bar casts a blob as wide as the bar is long, so the ground beside it shows the blob's middle.
                var bar = Cube(at + new Vector3(0, height + 0.1f, 0), "#CC3333", 1, lit: true);
                bar.Size = new Vector3(3, 0.2f, 0.2f);
                bar.CastsBlobShadow = true;
            }
        });

        var shot = window.Frame();

        // The open ground lies midway between the casters, so it doubles as the check that their
        // shadows do not spread over the gap: were it dark too, the sides could not be 3 percent
        // darker.
        var open = Brightness(shot, camera, new Vector3(0, 0, 10));
        foreach (var at in casters)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var beside = Brightness(shot, camera, at + new Vector3(0, 0, side));
                Assert.True(beside < open * 0.97f, $"{height} m under the caster at {at}, the ground {side} m off it is {beside:F0} bright, the open ground {open:F0}");
            }
        }
    }

    [WindowFact]
    public void A_caster_just_out_of_view_still_darkens_the_ground_at_the_edge_of_the_view()
    {
        Camera camera = null!;
        var edge = 0f;
        using var window = new RendererWindow(() =>
        {
            new SceneObject("Sun").AddComponent<Light>().Transform.Rotation = MathUtil.FromEuler(50, 30, 0);
            camera = new SceneObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 20, 10);
            camera.Transform.Rotation = MathUtil.FromEuler(90, 0, 0);
            Cube(new Vector3(0, 0, 10), "#CCCCCC", 60, Shape.Plane, lit: true);
            var left = camera.ScreenPointToRay(new Vector2(0, 360)).Direction;
            // Scales the ray so that it falls the camera's 20 m to the ground, giving x of about
            // -20.5. The ray depends on the camera's pose, so position and rotation have to be set
            // before it is asked for.
            edge = left.X / -left.Y * 20; // where the view's left edge meets the ground
            // A long bar, for a blob wide enough to reach well into the view from a caster well out of it.
            var bar = Cube(new Vector3(edge - 2.8f, 0.1f, 10), "#CC3333", 1, lit: true);
            bar.Size = new Vector3(0.2f, 0.2f, 6);
            bar.CastsBlobShadow = true;
        });

        var shot = window.Frame();

        // Checks the bar's nearest upper corner: its centre at edge - 2.8 plus half its width, and
        // its top at 0.2. If that projects left of pixel 0, the bar is out of view and the test is
        // about the right thing.
        Assert.True(camera.WorldToScreenPoint(new Vector3(edge - 2.7f, 0.2f, 10)).X < 0, "the caster is in view");
        var open = Brightness(shot, camera, new Vector3(0, 0, 10));
        // A quarter of a metre inside the edge is about 8 pixels, enough for the 5 pixel patch to
        // lie fully on the screen.
        var inside = Brightness(shot, camera, new Vector3(edge + 0.25f, 0, 10));
        Assert.True(inside < open * 0.97f, $"the ground at the edge of the view is {inside:F0} bright, the open ground {open:F0}");
    }

    /// <summary>
    /// Averages a 5 by 5 patch around the projected point to even out single pixels, then takes the
    /// length of the colour, about 442 for white. The value has meaning only beside another from
    /// the same shot, and the point must lie at least 2 pixels inside the screen.
    /// </summary>
    private static float Brightness(ScreenImage shot, Camera camera, Vector3 world)
    {
        var at = camera.WorldToScreenPoint(world);
        return shot.Mean((int)at.X - 2, (int)at.Y - 2, 5, 5).Length();
    }

    /// <summary>
    /// A sphere two units across (its bounds' radius 1.73) and the mesh it is drawn with, by the pixels it covers in its
    /// view: the window 720 high with a 60 degree view, or a map 256 pixels high and 2 x its half height metres tall.
    /// </summary>
    public static TheoryData<string, float, float, Detail?> SphereSizes => new()
    {
        { "window", 10, 1, Detail.Full },   // 108 pixels
        { "window", 200, 1, Detail.Coarse }, // 5.4
        { "window", 60, 1, Detail.Full },   // 18
        { "window", 60, 0.5f, Detail.Coarse }, // 9 at half the pixels
        { "map", 10, 1, Detail.Full },      // 22
        { "map", 20, 1, Detail.Coarse },    // 11, where the window at the same share of its height shows 31
        { "map", 150, 1, Detail.Tiny },     // 1.5
        { "map", 600, 1, null },            // 0.37: left out
    };

    /// <summary>
    /// The sizes are the bounds' radius in pixels. In the window 720 / (2 tan 30°) is about 623.5,
    /// so at 10 m the radius is 62.35 x 1.73 = 108; on the map with half height 20 it is 256 / 40 x
    /// 1.73 = 11.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(SphereSizes))]
    public void A_round_shape_is_drawn_with_the_mesh_its_size_on_the_screen_needs(string view, float distance, float scale, Detail? expected)
    {
        using var window = new RendererWindow(() =>
        {
            var rig = new SceneObject("Cam") { Tag = "MainCamera" };
            var camera = rig.AddComponent<Camera>();
            camera.ClearMode = ClearMode.SolidColor;
            camera.FarClip = 1000;
            if (view == "map")
            {
                rig.Transform.Position = new Vector3(0, 50, 0);
                rig.Transform.Rotation = MathUtil.FromEuler(90, 0, 0);
                camera.Orthographic = true;
                // For the map the distance parameter is the half height of the view. An
                // orthographic size on screen does not depend on how far the camera is, so the
                // camera stays at 50 m.
                camera.OrthographicSize = distance;
                camera.NearClip = 1;
                camera.TargetTexture = new RenderTexture(256, 256);
                Cube(Vector3.Zero, "#FFFFFF", 2, Shape.Sphere);
            }
            else
            {
                Cube(new Vector3(0, 0, distance), "#FFFFFF", 2, Shape.Sphere);
            }
        });
        window.Renderer.RenderScale = scale;
        window.Frames(1);

        var recording = new FrameRecording();
        window.Renderer.RecordNextFrame(recording);
        window.Frames(1);

        // The mesh is recognised by its triangle count, three indices to a triangle. This works
        // because the sphere is the sole shape in the scene; no expected detail means that it is
        // left out, hence zero.
        var triangles = expected is { } detail ? MeshLibrary.Round(new MeshKey(Shape.Sphere, 0, detail)).Indices.Length / 3 : 0;
        Assert.Equal(triangles, recording.Triangles);
    }

    private static void Same(ScreenImage expected, ScreenImage actual, string when)
    {
        var (x, y, count) = actual.Differences(expected, expected.Width, expected.Height);
        Assert.True(count == 0, $"{when}: {count} pixels differ from the UI drawn afresh, the first at ({x}, {y})");
    }

    /// <summary>A frame of the camera drawn whole; it keeps what stands still again afterwards.</summary>
    private static (ScreenImage Shot, int DrawCalls) Whole(RendererWindow window, Camera camera)
    {
        camera.StillBackdrop = false;
        var shot = window.Frame();
        // Read before the flag goes back on and another frame replaces the count.
        var calls = window.Renderer.DrawCalls;
        camera.StillBackdrop = true;
        return (shot, calls);
    }

    /// <summary>The map drawn whole, then over its backdrop, in two frames of a scene that does not change between them.</summary>
    private static (ScreenImage Whole, int DrawCallsWhole, ScreenImage Over, int DrawCallsOver) Pictures(RendererWindow window, Camera map)
    {
        map.StillBackdrop = false;
        var whole = window.Frame();
        var wholeCalls = window.Renderer.DrawCalls;
        map.StillBackdrop = true;
        window.Frames(1); // the backdrop may be drawn again here
        var over = window.Frame();
        // This count belongs to the frame just shot. The frame thrown away before it takes the
        // cost of redrawing the backdrop, so the number is that of the steady state.
        return (whole, wholeCalls, over, window.Renderer.DrawCalls);
    }

    /// <summary>
    /// Makes a shape of whichever kind is asked for, a cube by default. Unlit shapes are emissive,
    /// so they show their plain colour and the colour searches can rely on it. The renderer is
    /// returned so that callers can go on to set size, alpha or shadow, or take its Owner to move
    /// or hide it.
    /// </summary>
    private static MeshRenderer Cube(Vector3 position, string color, float size, Shape shape = Shape.Cube, bool lit = false)
    {
        var renderer = new SceneObject("Cube").AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Transform.Position = position;
        renderer.Size = new Vector3(size);
        renderer.Color = Color.Hex(color);
        renderer.Emissive = !lit;
        return renderer;
    }
}
