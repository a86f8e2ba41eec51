/*
 * Turns the engine's callbacks into text that tests can compare as a sequence. Each override
 * passes its name to Note, which appends it to one static list, so entries from several recorders
 * appear in the order the engine called them.
 */
using RiverFerry.Platform;

namespace RiverFerry.Platform.Tests.Core;

/// <summary>Writes every callback it receives into a shared journal as "name:Callback".</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Shared by all instances and kept between tests, so a test that compares it must clear it
    /// first.
    /// </summary>
    public static List<string> Journal { get; } = new();
    /// <summary>
    /// Read at each entry. Awake and OnEnable have usually run before a test can change it, and so
    /// appear under "r".
    /// </summary>
    public string Label = "r";
    public bool ThrowInUpdate;

    private void Note(string what) => Journal.Add($"{Label}:{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update()
    {
        // Noted before the throw, so a failing Update still appears in the journal.
        Note("Update");
        if (ThrowInUpdate) throw new InvalidOperationException("boom");
    }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnApplicationFocus(bool hasFocus) => Note($"Focus({hasFocus})");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
