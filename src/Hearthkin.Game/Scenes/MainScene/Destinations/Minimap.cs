using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Destinations;

/// <summary>
/// The minimap: a camera high over the hero looks straight down, north up, into a picture that the HUD shows in
/// its top right corner; glowing marks high over the hero (on foot, in flight or at a wheel), the target marker
/// and the car show where they are. The camera rigs, which keep over whatever the player moves at their own
/// height, are the two free-look rigs the openings switch: the near view in play, a wide one kept aside.
/// </summary>
internal static class Minimap
{
    public const float MarkHeight = 60;
    private const float CameraHeight = 100;
    private const int Pixels = 256;
    private static readonly Color Ground = Color.Hex("#5FAE57");
    private static readonly Color HeroMark = Color.Hex("#38E1FF");
    private static readonly Color CarMark = Color.Hex("#E63946");

    public static void Build(MainSceneParts built)
    {
        var picture = new RenderTexture(Pixels, Pixels);
        var hero = built.Players[0];
        var root = Obj("Minimap");
        built.FreeLook = [View(root, "freelokcam0", hero, picture, 140).Hidden(), View(root, "freelokcam1", hero, picture, 42)];
        built.Quest.freelokcam = built.FreeLook;

        foreach (var player in built.Players)
            HeroMarkOn(player);
        HeroMarkOn(built.FlyingRobo);
        Mark(built.TargetPoint, "TargetMark", 7, Palette.MarkerGlow);
        Mark(built.Car, "CarMark", 5, CarMark);

        var frame = Ui.Panel("MinimapFrame", built.Quest.huipan[0], Place.At(Alignment.TopRight, -24, 16, 212, 212));
        frame.Radius = 16;
        Ui.RawImage("minimap", frame, Place.Stretch(6, 6, 6, 6), picture);
        root.AddComponent<MinimapOnOffC>().minimapCam = frame.Owner;
        var focus = root.AddComponent<MinimapFocus>();
        focus.flight = built.Hero.FlightCanvas;
        focus.robot = built.FlyingRobo;
        focus.driving = [built.Hero.RccCanvas, built.Hero.RCCCanvas];
        focus.views = [.. built.FreeLook.Select(rig => rig.GetComponent<MinimapMark>()!)];
        built.MinimapFocus = focus;
    }

    /// <summary>The hero's mark, on a walker, the robot or a vehicle's driver: it shows where the player is.</summary>
    public static SceneObject HeroMarkOn(SceneObject owner) => Mark(owner, "HeroMark", 5, HeroMark);

    /// <summary>
    /// A mark for the minimap: a glowing disc high over its owner, shown and hidden with it. It keeps straight over
    /// the owner, for a car that leans a little as it brakes would swing a mark that high metres aside.
    /// </summary>
    public static SceneObject Mark(SceneObject owner, string name, float size, Color color)
    {
        var mark = owner.Child(name).At(0, MarkHeight - owner.Transform.Position.Y, 0).Glow(Shape.Cylinder, V(size, 0.2f, size), color);
        mark.AddComponent<MinimapMark>().target = owner;
        return mark;
    }

    private static SceneObject View(SceneObject root, string name, SceneObject hero, RenderTexture picture, float halfHeight)
    {
        var rig = root.Child(name).At(hero.Transform.Position.X, CameraHeight, hero.Transform.Position.Z).Euler(90, 0, 0);
        var camera = rig.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
        camera.NearClip = 1;
        camera.FarClip = CameraHeight + 10;
        camera.ClearMode = ClearMode.SolidColor;
        camera.ClearColor = Ground;
        camera.TargetTexture = picture;
        camera.StillBackdrop = true;
        camera.Depth = -1;
        rig.AddComponent<MinimapMark>().target = hero;
        return rig;
    }
}
