using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>A behaviour that writes each callback it receives, as "name.Callback", to its test's journal (tests side by side keep their own).</summary>
public sealed class Recorder : Behaviour
{
    private static readonly AsyncLocal<List<string>?> FlowJournal = new();

    /// <summary>Where every recorder of this test's flow writes; a test sets it before creating recorders.</summary>
    public static List<string> Journal
    {
        get => FlowJournal.Value ??= new List<string>();
        set => FlowJournal.Value = value;
    }

    public Action<Recorder>? OnStart { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake() => Write("Awake");

    protected override void OnEnable() => Write("OnEnable");

    protected override void Start()
    {
        Write("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void Update()
    {
        Write("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnEndOfFrame() => Write("OnEndOfFrame");

    protected override void OnDisable() => Write("OnDisable");

    protected override void OnDestroy() => Write("OnDestroy");

    private void Write(string callback) => Journal.Add($"{GameObject.Name}.{callback}");
}
