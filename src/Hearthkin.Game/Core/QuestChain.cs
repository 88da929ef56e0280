using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>
/// The steps of one quest's chain (triggers, markers, trails, props, panels), put back as the scene built them
/// when a time-up starts that quest again, so a restarted quest is always finishable. Put one anywhere in the
/// scene, list the quest's step objects in <see cref="steps"/>: at the first load the quest controller notes each
/// one's shown flag, local position and rotation; at a restart every step is switched off (its routines stop),
/// moved back, and shown again if it was shown. A step that keeps once-only state in fields (a "fired" flag)
/// clears it in its OnEnable, which the restart calls for every step that comes back shown.
/// </summary>
public sealed class QuestChain : Behaviour
{
    public int questId;
    public SceneObject[] steps = [];

    private (bool Shown, Vector3 Position, Quaternion Rotation)[] _built = [];
    private bool _noted;

    /// <summary>Notes how every chain's steps stand, once, before anything of the quest has run.</summary>
    public static void NoteAll()
    {
        foreach (var chain in SceneObject.FindObjectsOfType<QuestChain>(includeInactive: true))
            chain.Note();
    }

    /// <summary>Puts every chain of the quest back as noted.</summary>
    public static void RearmAll(int questId)
    {
        foreach (var chain in SceneObject.FindObjectsOfType<QuestChain>(includeInactive: true))
        {
            if (chain.questId == questId)
                chain.Rearm();
        }
    }

    private void Note()
    {
        if (_noted)
            return;
        _noted = true;
        _built = new (bool, Vector3, Quaternion)[steps.Length];
        for (var i = 0; i < steps.Length; i++)
            _built[i] = (steps[i].ActiveSelf, steps[i].Transform.LocalPosition, steps[i].Transform.LocalRotation);
    }

    private void Rearm()
    {
        for (var i = 0; i < _built.Length; i++)
        {
            var step = steps[i];
            step.SetActive(false);
            step.Transform.LocalPosition = _built[i].Position;
            step.Transform.LocalRotation = _built[i].Rotation;
            step.SetActive(_built[i].Shown);
        }
    }
}
