namespace Spruce.Engine.Tests.Support;

/// <summary>A component that writes each of its hooks, named, into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public Action<Probe>? OnUpdate { get; set; }

    /// <summary>An operation for delayed calls by name.</summary>
    public void Ping() => Note("ping");

    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected override void Awake() => Note("awake");

    protected override void OnEnable() => Note("enable");

    protected override void OnDisable() => Note("disable");

    protected override void Start() => Note("start");

    protected override void Update()
    {
        Note("update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Note("late");

    protected override void OnDestroy() => Note("destroy");
}
