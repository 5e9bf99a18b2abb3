using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Scenes;

/// <summary>Writes every hook it receives, with the frame number, into a journal shared by the test.</summary>
internal class Recorder : Behaviour
{
    /// <summary>The journal of the running test: kept by its host, so tests side by side keep theirs apart.</summary>
    public static List<string> Journal => 
        (EngineHost.Current ?? throw new InvalidOperationException("The journal is kept by the test's host; create it first.")).Registry.GetOrCreate<JournalEntries>();

    /// <summary>Runs inside the next frame update, then is cleared.</summary>
    public Action? OnNextUpdate { get; set; }

    public int Updates { get; private set; }

    protected virtual string Label => GameObject.Name;

    /// <summary>Adds a recorder to a new object; the object's hooks run as it is created.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Recorder, new()
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        return gameObject.AddComponent<T>();
    }

    public static Recorder Create(string name, Transform? parent = null) => Create<Recorder>(name, parent);

    public void Write(string entry) => Journal.Add($"{Label}.{entry}@{Time.FrameCount}");

    protected override void Awake() => Write(nameof(Awake));

    protected override void OnEnable() => Write(nameof(OnEnable));

    protected override void Start() => Write(nameof(Start));

    protected override void FixedUpdate() => Write(nameof(FixedUpdate));

    protected override void Update()
    {
        Updates++;
        Write(nameof(Update));
        var action = OnNextUpdate;
        OnNextUpdate = null;
        action?.Invoke();
    }

    protected override void LateUpdate() => Write(nameof(LateUpdate));

    protected override void OnDisable() => Write(nameof(OnDisable));

    protected override void OnDestroy() => Write(nameof(OnDestroy));

    protected override void OnApplicationFocus(bool hasFocus) => Write($"{nameof(OnApplicationFocus)}({hasFocus})");

    protected override void OnApplicationPause(bool paused) => Write($"{nameof(OnApplicationPause)}({paused})");

    protected override void OnApplicationQuit() => Write(nameof(OnApplicationQuit));

    private sealed class JournalEntries : List<string>
    {
    }
}
