/*
 * Builds the world shared by the vehicle tests and lets it settle before they measure anything.
 * The constructor lays the ground, builds the car and binds the controls to it, then runs one
 * second. Tests drive through Hold and read the car's state from the properties.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.Vehicles;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Tests.Fixtures;
using InputState = Hearthkin.Engine.Input.Input;
using PhysicsQuery = Hearthkin.Engine.Physics.Physics;

namespace Hearthkin.Engine.Tests.Packages.Vehicles;

/// <summary>A car on a wide flat ground with its driving controls on the screen; the keys hold the pedals.</summary>
internal sealed class VehicleFixture
{
    public const int CarLayer = 10;

    /// <summary>
    /// The callback runs while the world is being built, before Runner is set and the car has
    /// settled, so it may add objects but not run frames.
    /// </summary>
    public VehicleFixture(Action? more = null)
    {
        Runner = TestWorld.Run(() =>
        {
            var ground = new SceneObject("Ground");
            // The box is 1 thick, so its top lies at y 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(2000, 1, 2000);
            Car = BuildCar("Car");
            Controls = DrivingCanvas.Build("Driving");
            Controls.vehicle = Car;
            more?.Invoke();
        });
        Runner.RunSeconds(1); // settle on the springs
    }

    public GameRunner Runner { get; }

    public VehicleController Car { get; private set; } = null!;

    public VehicleControls Controls { get; private set; } = null!;

    public Transform Body => Car.Transform;

    /// <summary>
    /// Length of the whole velocity, so it is never negative and includes vertical motion.
    /// </summary>
    public float Speed => Car.GetComponent<Rigidbody>()!.Velocity.Length();

    public static VehicleController BuildCar(string name)
    {
        var car = new SceneObject(name) { Layer = CarLayer };
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.75f, 0);
        box.Size = new Vector3(1.8f, 0.9f, 4.2f);
        car.AddComponent<Rigidbody>().Mass = 1200;
        var wheels = new Transform[4];
        var i = 0;
        // Fills the array front left, front right, rear left, rear right, with +Z as forward.
        foreach (var z in new[] { 1.45f, -1.45f })
        {
            foreach (var x in new[] { -0.78f, 0.78f })
            {
                var wheel = new SceneObject("Wheel" + i, car.Transform);
                wheel.Transform.LocalPosition = new Vector3(x, 0.35f, z);
                wheels[i++] = wheel.Transform;
            }
        }

        var controller = car.AddComponent<VehicleController>();
        controller.wheels = wheels;
        // Clears bit 10, so cars built here do not count as ground for the wheels.
        controller.groundMask = PhysicsQuery.DefaultRaycastLayers & ~(1 << CarLayer);
        return controller;
    }

    /// <summary>Holds the keys for the seconds, then lets them go.</summary>
    public void Hold(float seconds, params Key[] keys)
    {
        foreach (var key in keys)
            InputState.SetKey(key, true);
        Runner.RunSeconds(seconds);
        // No frame runs after the release, so a following Hold of the same key continues the press
        // unbroken.
        foreach (var key in keys)
            InputState.SetKey(key, false);
    }
}
