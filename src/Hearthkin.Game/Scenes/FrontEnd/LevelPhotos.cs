using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.UI;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>Each level card's picture: the town where its quest happens, taken once by a camera of the map scene.</summary>
internal static class LevelPhotos
{
    private const int Width = 240;
    private const int Height = 188;

    // Where each quest happens, and where the camera stands from it.
    private static readonly (Vector3 Place, Vector3 From)[] Shots =
    [
        (TownPlaces.HouseDoor.Position, V(-9, 7, -14)), // good morning
        (TownPlaces.HouseDoor.Position + V(4, 0, 0), V(11, 6, -12)), // lunch
        (TownPlaces.Playground, V(9, 8, -13)), // home from play
        (TownPlaces.RaceStart, V(6, 7, -14)), // race day
        (TownPlaces.Court, V(8, 9, 12)), // basketball
        (TownPlaces.Swing, V(-8, 6, -10)), // the swing
        (TownPlaces.HouseDoor.Position, V(5, 12, -16)), // party dress
        (TownPlaces.PetShopDoor.Position, V(3, 4, 12)), // dog's dinner
        (TownPlaces.SchoolGate, V(9, 8, -14)), // school bag
        (TownPlaces.ParkCarPark.Position, V(-10, 8, -12)), // park the van
        (TownPlaces.FlowerBeds[0], V(-7, 7, -11)), // flower care
        (TownPlaces.SchoolDropOff.Position, V(-10, 7, -12)), // school run
    ];

    /// <summary>The picture of <paramref name="level"/>'s place over <paramref name="button"/>, which still takes the clicks.</summary>
    public static void Add(UiRect button, int level)
    {
        var (place, from) = Shots[level];
        var picture = new RenderTexture(Width, Height);
        var shot = Obj($"LevelShot{level}").At(place + from);
        shot.Transform.LookAt(place + V(0, 1, 0));
        var camera = shot.AddComponent<Camera>();
        camera.FieldOfView = 40;
        camera.FarClip = 220;
        camera.TargetTexture = picture;
        // One picture a frame after the map's first frame, so the board comes up at once.
        shot.AddComponent<StillShot>().waitFrames = 2 + level;

        var photo = Ui.RawImage("Photo", button, Place.Fill, picture);
        photo.RaycastTarget = false;
        photo.Owner.AddComponent<LevelPhoto>().level = level;
    }
}
