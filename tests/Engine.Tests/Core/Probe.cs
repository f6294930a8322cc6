/*
 * Turns engine callbacks into text entries of the form label.word, so a test can compare a whole
 * sequence of calls with one list. Each override hands a short word to Note, which puts the label
 * in front; pointer callbacks get shorter words than their method names, such as Click for
 * OnMouseUpAsButton. Where adding a behaviour wakes it at once, Log and Label must be set before
 * it is added.
 */
namespace Twinlight.Engine.Tests.Core;

/// <summary>A behaviour that writes every call it gets into a shared log.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// Several probes given the same list show their calls interleaved in true order.
    /// </summary>
    public List<string> Log { get; set; } = [];
    public string Label { get; set; } = "p";

    private void Note(string what) => Log.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    /// <summary>
    /// A bool is formatted with a capital, so entries read Pause(True) and Pause(False).
    /// </summary>
    protected internal override void OnApplicationPause(bool pauseStatus) => Note($"Pause({pauseStatus})");
    protected internal override void OnMouseDown() => Note("Down");
    protected internal override void OnMouseUp() => Note("Up");
    protected internal override void OnMouseUpAsButton() => Note("Click");
    protected internal override void OnMouseEnter() => Note("Enter");
    protected internal override void OnMouseExit() => Note("Exit");
    protected internal override void OnTriggerEnter2D(Collider2D other) => Note($"TriggerEnter({other.name})");
    protected internal override void OnTriggerExit2D(Collider2D other) => Note($"TriggerExit({other.name})");
}
