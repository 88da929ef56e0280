/*
 * Puts together the swing ride's HUD controls, trigger volume, sound and riders, then wires them
 * into one jhoolascript component, whose methods answer the button and the meter. Build creates
 * the pieces first, since the assignments at its end hand them over by reference. The meter and
 * push button are shared: the quest and the ride hold the same objects. Seating the riders waits
 * in WakeLinks, because it looks the town's swing up by its path in the scene.
 */
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Hearthkin.Game.Levels;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using Hearthkin.Game.Scenes.Town;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Activities;

/// <summary>
/// Quest 5's ride on the yard's swing: the volume the hero pushes from, the push button and the meter on the HUD,
/// the children who sit on the seats while he pushes, and the fade and jingle of the ride's end.
/// </summary>
internal static class SwingRide
{
    public static void Build(MainSceneParts built)
    {
        var quest = built.Quest;
        var canvas = quest.canvas.GetComponent<Canvas>()!;
        var meter = Meter(canvas);
        quest.heal = meter.Owner;
        var push = TouchControls.Button("jholabtn", canvas, Place.At(Alignment.BottomRight, -60, -60, 150, 150), "PUSH", "arrow-up", action: InputAction.Interact);
        quest.jholabtn = push.Owner.Hidden();
        var instructions = Ui.Panel("jholainstructionpannel", canvas, Place.At(Alignment.Top, 0, 136, 700, 64));
        instructions.Radius = 28;
        Ui.Text("Text", instructions, Place.Stretch(20, 4, 20, 4), $"Hold PUSH ({Bindings.Current.PressText(InputAction.Interact)}) to swing them until the meter runs out",
            UiStyle.BodySize, bold: true);
        instructions.Owner.SetActive(false);
        var fader = Ui.Image("Fader", canvas, Place.Fill, Color.Hex("#0B1020").WithAlpha(0.55f));
        // The fade fills the whole canvas, so it must not take pointer hits, or it could block the
        // controls while shown.
        fader.RaycastTarget = false;
        fader.Owner.SetActive(false);

        var holder = Obj("SwingRide");
        var spot = holder.Child("jhoolascript").At(TownPlaces.SwingPush).StandingTrigger(V(1.6f, 2, 1.6f)).Hidden();
        var jingle = spot.Child("success_sound").AddComponent<AudioSource>();
        jingle.Clip = Sounds.Success;
        jingle.Enabled = false;
        var ride = spot.AddComponent<jhoolascript>();
        var onlyHere = holder.AddComponent<QuestContent>();
        onlyHere.quests = [5];
        // Only the trigger volume is listed as quest content; the riders hang from the holder
        // beside it, so they need hiding on their own.
        onlyHere.content = [spot];

        SceneObject[] riders =
        [
            Rider(holder, "SwingRider0", FigureLook.Girl),
            Rider(holder, "SwingRider1", FigureLook.Boy),
        ];

        // Press and release are wired as a pair, which makes the push a hold; without the second
        // listener the ride would not hear the button being let go.
        push.Pressed.AddListener(ride.jholastart);
        push.Released.AddListener(ride.jolastop);
        // The new value is dropped here, as sliderhealth takes no argument.
        meter.OnValueChanged.AddListener(_ => ride.sliderhealth());
        ride.jholainstructionpannel = instructions.Owner;
        ride.heal = meter.Owner;
        ride.runbtn = quest.run;
        ride.joystick = quest.joyStick;
        ride.Pausebtn = built.PauseButton;
        ride.Infobtn = built.InfoButton;
        ride.player = built.Players[0];
        ride.joolabtn = push.Owner;
        ride.child111 = riders;
        ride.Fader = fader.Owner;
        ride.success_sound = jingle.Owner;
        ride.qm = quest.Owner;
        ride.child11 = quest.childfollow;
        ride.particle = quest.jhoolapoint;
        // Until this callback runs, ride.jhoola is not set by this class and the riders are still
        // children of the holder.
        built.WakeLinks.Add(() => SeatOnSwing(ride, riders));
    }

    /// <summary>The meter in the stick's corner, which the ride hides: green when full, red as it runs out.</summary>
    private static Slider Meter(Canvas canvas)
    {
        var slider = Ui.Meter("heal", canvas, Place.At(Alignment.BottomLeft, 60, -90, 380, 30), 0, 100, 100);
        // On a plate of its own: white straight over the grass does not read.
        var plate = Ui.Panel("LabelPlate", slider, Place.At(Alignment.TopLeft, 0, -44, 120, 38));
        plate.RaycastTarget = false;
        Ui.Text("Label", plate, Place.Fill, "Swing", UiStyle.BodySize, bold: true);
        var bar = slider.Owner.AddComponent<healthar>();
        bar.slider = slider;
        // The bar tints the Image on the fill's own object, so the slider must have a fill
        // rectangle with an Image beside it.
        bar.fill = slider.FillRect!.Owner.GetComponent<Image>()!;
        bar.gradient = new Gradient(UiStyle.Danger, UiStyle.Accent, Color.Hex("#7BC86C"));
        slider.Owner.SetActive(false);
        return slider;
    }

    private static SceneObject Rider(SceneObject holder, string name, FigureLook look) =>
        StageActor.Posed(name, look, holder, "Sit").Hidden();

    // The riders sit on the town's swing, which sways them on its seats.
    private static void SeatOnSwing(jhoolascript ride, SceneObject[] riders)
    {
        // The path must match the town's object names; a rename there makes the lookup fail and
        // the next line throw.
        var swing = SceneObject.Find("HomeGrounds/Yard/Swing")!;
        var sway = swing.AddComponent<SwingSway>();
        sway.Enabled = false;
        sway.seats = new Transform[riders.Length];
        for (var i = 0; i < riders.Length; i++)
        {
            // Each rider needs a seat with its index: two riders use SwingSeat0 and SwingSeat1, so
            // a third would need SwingSeat2.
            var seat = swing.Transform.Find("SwingSeat" + i)!;
            sway.seats[i] = seat;
            riders[i].Transform.SetParent(seat, false);
            // This offset is local to the seat, 2.38 below its origin, so the rider moves with the
            // seat as it sways.
            riders[i].At(0, -2.38f, 0.06f).Yaw(180);
        }

        ride.jhoola = swing;
    }
}
