/*
 * Assembles cars and vans from boxes and cylinders through one shared Build, which the two public
 * methods call with different measurements. Body shell, lights and cabin hang below "Body", whose
 * origin is the shell's centre, while the wheels hang directly below the vehicle root. Moving or
 * tilting the body therefore leaves the wheels where they are.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// A car or a van facing +z, wheels on the ground at the origin. The four wheels are child objects
/// ("WheelFL", "WheelFR", "WheelRL", "WheelRR") at their axles so a vehicle package can spin and steer them.
/// </summary>
public static class Vehicle
{
    private static readonly Color Hub = Color.Hex("#D9DDE2");
    private static readonly Color HeadLight = Color.Hex("#FFF6C8");
    private static readonly Color TailLight = Color.Hex("#FF4D5A");

    /// <summary>
    /// The cabin reaches from -1.3 to 0.9 along z, leaving a 1.2 bonnet and a 0.8 boot on the 4.2
    /// body.
    /// </summary>
    public static SceneObject Car(string name, Color paint, SceneObject? parent = null) =>
        Build(name, paint, parent, length: 4.2f, width: 1.8f, bodyHeight: 0.62f, cabinLength: 2.2f, cabinHeight: 0.62f, cabinOffset: -0.2f);

    /// <summary>
    /// The long cabin set back by 0.45 leaves a 1.05 bonnet but only 0.15 behind it.
    /// </summary>
    public static SceneObject Van(string name, Color paint, SceneObject? parent = null) =>
        Build(name, paint, parent, length: 4.9f, width: 2.0f, bodyHeight: 0.8f, cabinLength: 3.7f, cabinHeight: 1.05f, cabinOffset: -0.45f);

    private static SceneObject Build(string name, Color paint, SceneObject? parent, float length, float width, float bodyHeight,
        float cabinLength, float cabinHeight, float cabinOffset)
    {
        const float wheelDiameter = 0.7f;
        const float clearance = 0.3f;
        var car = Obj(name, parent);
        // Lifts the shell by the clearance plus half its height: a car's spans 0.3 to 0.92 above
        // the ground.
        var body = car.Child("Body").At(0, clearance + bodyHeight * 0.5f, 0)
            .Mesh(Shape.Cube, V(width, bodyHeight, length), paint)
            .Shadowed();
        body.Box("Bumper", V(0, -bodyHeight * 0.35f, length * 0.5f), V(width + 0.04f, 0.18f, 0.16f), Palette.Dark);
        body.Box("BumperRear", V(0, -bodyHeight * 0.35f, -length * 0.5f), V(width + 0.04f, 0.18f, 0.16f), Palette.Dark);
        for (var side = -1; side <= 1; side += 2)
        {
            // Lamps stand slightly proud of the body's end face, otherwise the shell would hide
            // them.
            body.Child(side < 0 ? "HeadLightL" : "HeadLightR").At(side * width * 0.34f, bodyHeight * 0.12f, length * 0.5f + 0.01f)
                .Glow(Shape.Cube, V(0.34f, 0.16f, 0.04f), HeadLight);
            body.Child(side < 0 ? "TailLightL" : "TailLightR").At(side * width * 0.36f, bodyHeight * 0.12f, -length * 0.5f - 0.01f)
                .Glow(Shape.Cube, V(0.3f, 0.14f, 0.04f), TailLight);
        }

        // Relative to the body's centre, so the cabin's underside meets the shell's top: 0.31 +
        // 0.31 = 0.62 for a car.
        var cabinY = bodyHeight * 0.5f + cabinHeight * 0.5f;
        var cabin = body.Box("Cabin", V(0, cabinY, cabinOffset), V(width * 0.9f, cabinHeight, cabinLength), paint.Shade(0.15f));
        cabin.Box("Windscreen", V(0, 0.04f, cabinLength * 0.5f + 0.01f), V(width * 0.82f, cabinHeight * 0.72f, 0.04f), Palette.Glass);
        cabin.Box("RearWindow", V(0, 0.04f, -cabinLength * 0.5f - 0.01f), V(width * 0.8f, cabinHeight * 0.6f, 0.04f), Palette.Glass);
        // One box serves both sides: at 0.92 of the width against the cabin's 0.9, its glass shows
        // 0.018 beyond each side of a car.
        cabin.Box("SideWindows", V(0, 0.04f, 0), V(width * 0.92f, cabinHeight * 0.62f, cabinLength * 0.86f), Palette.Glass);
        body.Box("Roof", V(0, cabinY + cabinHeight * 0.5f + 0.03f, cabinOffset), V(width * 0.92f, 0.06f, cabinLength * 1.02f), paint);

        // Sets the axles in from both ends by 0.595, which puts a car's at 1.505 and -1.505.
        var axleZ = length * 0.5f - wheelDiameter * 0.85f;
        // With tyres 0.3 wide, this inset leaves them 0.03 outside the body's sides.
        var axleX = width * 0.5f - 0.12f;
        // Axle height equals the wheel's radius, so the tyres just touch the ground.
        Wheel(car, "WheelFL", V(-axleX, wheelDiameter * 0.5f, axleZ), wheelDiameter);
        Wheel(car, "WheelFR", V(axleX, wheelDiameter * 0.5f, axleZ), wheelDiameter);
        Wheel(car, "WheelRL", V(-axleX, wheelDiameter * 0.5f, -axleZ), wheelDiameter);
        Wheel(car, "WheelRR", V(axleX, wheelDiameter * 0.5f, -axleZ), wheelDiameter);
        return car;
    }

    private static void Wheel(SceneObject car, string name, Vector3 at, float diameter)
    {
        // the tyre is a cylinder turned onto its side; the wheel object itself keeps the car's axes for spinning about x
        var wheel = car.Child(name).At(at);
        // The hub is 0.02 wider than the tyre, so its caps show on both faces.
        wheel.Child("Tyre").Euler(0, 0, 90).Mesh(Shape.Cylinder, V(diameter, 0.3f, diameter), Palette.Tyre)
            .Mesh(Shape.Cylinder, V(diameter * 0.55f, 0.32f, diameter * 0.55f), Hub);
    }
}
