using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>A street lamp whose arm reaches over the road along its +z; its bulb ("LampLight") can glow at night.</summary>
public static class StreetLamp
{
    private static readonly Color Pole = Color.Hex("#3D4452");
    private static readonly Color Bulb = Color.Hex("#FFF1C1");

    public static SceneObject Build(SceneObject parent, float x, float z, float yaw)
    {
        var lamp = parent.Child("StreetLamp").At(x, 0, z).Yaw(yaw)
            .Mesh(Shape.Cylinder, V(0.16f, 5.2f, 0.16f), Pole, V(0, 2.6f, 0)).Solid();
        lamp.Part("Base", Shape.Cylinder, V(0, 0.25f, 0), V(0.34f, 0.5f, 0.34f), Pole);
        lamp.Box("Arm", V(0, 5.15f, 0.6f), V(0.1f, 0.1f, 1.3f), Pole);
        lamp.Box("Head", V(0, 5.05f, 1.2f), V(0.42f, 0.16f, 0.6f), Pole);
        lamp.Box("LampLight", V(0, 4.95f, 1.2f), V(0.34f, 0.06f, 0.48f), Bulb);
        return lamp;
    }
}
