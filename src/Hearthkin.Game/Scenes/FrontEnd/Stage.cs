using System.Numerics;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd;
using Hearthkin.Game.Scenes.Town;
using Hearthkin.Game.Services;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>What every front-end scene stands on: the town under the day sky, a camera on it, music and the ad policy.</summary>
public static class Stage
{
    /// <summary>The parts of a front-end scene: the town first, then the screen's own parts.</summary>
    public static Action[] Parts(params Action[] screen) => [.. TownScene.Parts, TownScene.Daylight, Services, .. screen];

    /// <summary>The ad policy lives for the whole run; the first scene that holds one keeps it.</summary>
    public static void Services() => Obj("AdsManager").AddComponent<AdsManager>();

    /// <summary>The main camera, standing at <paramref name="at"/> and looking at <paramref name="lookAt"/>.</summary>
    public static Camera Camera(string name, Vector3 at, Vector3 lookAt, float fieldOfView = 50)
    {
        var obj = Obj(name).Tagged("MainCamera").At(at);
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.FarClip = 600;
        // The town behind a menu mostly stands still: kept in a picture, only its movers are drawn each frame.
        camera.StillBackdrop = true;
        return camera;
    }

    /// <summary>A looping tune on the object, silent while the game-wide sound switch is off.</summary>
    public static AudioSource Music(SceneObject on, AudioClip clip, float volume = 0.5f)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.Mute = mainmenu.muted;
        return source;
    }

    /// <summary>A source for button sounds only.</summary>
    public static AudioSource ClickSource(SceneObject on)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = Sounds.Click;
        source.PlayOnAwake = false;
        return source;
    }
}
