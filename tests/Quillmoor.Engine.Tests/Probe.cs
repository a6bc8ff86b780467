/*
 * Records lifecycle callbacks as "tag:event" lines in a list that several probes can share, so a
 * test can check the order of callbacks across objects by comparing one list. A test attaches
 * probes with AddProbe, runs the engine, then reads the journal, using WithoutTicks when the
 * number of frames should not matter.
 */
using Quillmoor.Engine.Core;

namespace Quillmoor.Engine.Tests;

/// <summary>A component that writes every lifecycle callback it receives into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal = new();
    public string Tag = "";
    public Action<Probe>? OnCreateAction;
    public Action<Probe>? OnUpdateAction;

    private void Note(string what) => Journal.Add($"{Tag}:{what}");

    /// <summary>
    /// The line is noted before the hook runs, so anything the hook causes to be journalled comes
    /// after this probe's own "create".
    /// </summary>
    protected internal override void OnCreate() { Note("create"); OnCreateAction?.Invoke(this); }
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() { Note("update"); OnUpdateAction?.Invoke(this); }
    protected internal override void OnFixedUpdate() => Note("fixed");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
    protected internal override void OnPause() => Note("pause");
    protected internal override void OnResume() => Note("resume");
    protected internal override void OnQuit() => Note("quit");
}

internal static class ProbeExtensions
{
    public static Probe AddProbe(this SceneObject o, List<string> journal, string tag, Action<Probe>? onCreate = null)
    {
        // Journal, tag and hook are set before AddComponent receives the component, so the first
        // callback already finds them in place.
        var p = new Probe { Journal = journal, Tag = tag, OnCreateAction = onCreate };
        return o.AddComponent(p);
    }

    /// <summary>The journal without fixed-step and update lines, which depend on frame times.</summary>
    public static List<string> WithoutTicks(this List<string> journal) =>
        journal.Where(l => !l.EndsWith(":fixed") && !l.EndsWith(":update")).ToList();
}
