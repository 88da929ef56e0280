/*
 * Assembles the garage scene around one gameplay component. The showroom comes first because its
 * rigs and lights are handed to that component as arrays paired by index, and the canvases come
 * last because their buttons bind to its methods.
 */
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Rendering;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.FrontEnd.Shop;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.VehicleShop;

/// <summary>
/// The garage scene: the showroom, its camera and the shop's canvases, all wired to one <see cref="gameplay"/>.
/// Register it with <c>registry.Add(VehicleShopScene.Name, VehicleShopScene.Build)</c>.
/// </summary>
public static class VehicleShopScene
{
    public const string Name = "VehicleShop";

    public static void Build()
    {
        var (rigs, lights) = Showroom.Build();
        var camera = Obj("Main Camera").Tagged("MainCamera");
        // ViewingPoint creates a new object on each call, so the first result is kept and used
        // twice: as the camera's starting pose and as the shop's pos1. The three points stand at x
        // = 0, 9 and 18.
        var pos1 = Showroom.ViewingPoint(0);
        camera.Transform.Position = pos1.Position;
        camera.Transform.Rotation = pos1.Rotation;
        camera.AddComponent<Camera>().FieldOfView = 50;

        var shopObject = Obj("VehicleShop");
        var audio = shopObject.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        var shop = shopObject.AddComponent<gameplay>();
        shop.bikes = rigs;
        shop.lights = lights;
        // One entry for each of the three rigs; a further rig needs one more here and in the
        // sounds.
        shop.playerSelectAnimName = [RigShowcase.Select, RigShowcase.Select, RigShowcase.Select];
        shop.selectedSound = [Sounds.Horn, Sounds.Horn, Sounds.Horn];
        shop.cam = camera.Transform;
        shop.pos1 = pos1;
        shop.pos2 = Showroom.ViewingPoint(1);
        shop.pos3 = Showroom.ViewingPoint(2);
        shop.sound_touch = Sounds.Click;
        ShopCanvases.Build(shop);
    }
}
