/*
 * Gives tests a record of lifecycle calls: each hook appends its object's name and the hook's
 * name, such as "Witness.Update", in the order the engine makes the calls.
 */
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Tests.Fixtures;

/// <summary>A behaviour that writes every hook it gets into one journal shared by all probes of a runner.</summary>
internal class Probe : Behaviour
{
    /// <summary>
    /// A class-wide value starts afresh with each new runner, so entries from an earlier test do
    /// not carry over.
    /// </summary>
    private static readonly ClassWide<List<string>> s_journal = new(static () => new List<string>());

    public static List<string> Journal => s_journal.Value;

    public string Label = "";
    /// <summary>
    /// Copied from Label in Awake, so it shows whether a label had been assigned by then.
    /// </summary>
    public string LabelInAwake = "";
    public int Updates;

    public static int Count(string entry) => Journal.Count(e => e == entry);

    protected internal override void Awake()
    {
        LabelInAwake = Label;
        Note("Awake");
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update()
    {
        Updates++;
        Note("Update");
    }

    protected internal override void OnDestroy() => Note("OnDestroy");

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");
}

[ExecutionOrder(-100)]
internal sealed class EarlyProbe : Probe
{
}
