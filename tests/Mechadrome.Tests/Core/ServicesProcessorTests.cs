/*
 * Checks how ServicesProcessor registers, finds, drives and disposes services, and how
 * DependancyBuilder stores values by type. The constructor initialises a processor on a game
 * object; tests register RecordingService instances, which write "name:event" to a shared list,
 * and then step the host, change its focus or destroy the object. The order of that list shows the
 * order of the calls.
 */
using _Project.Scripts.Game.InfrastructureModule;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using Mechadrome.Engine.Scenes;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Core;

public class ServicesProcessorTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly List<string> calls = new();
    private readonly ServicesProcessor processor;

    public ServicesProcessorTests()
    {
        processor = new GameObject("Game").AddComponent<ServicesProcessor>();
        processor.Initialize();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void ServicesAreInitialisedUpdatedToldOfFocusAndDisposedInRegistrationOrder()
    {
        // Registering initialises the service at once, so the order of these four calls is the
        // order of the "init" entries.
        processor.RegisterService(new RecordingService("none", UpdatableTypes.None, calls));
        processor.RegisterService(new RecordingService("frame", UpdatableTypes.Update, calls));
        processor.RegisterService(new RecordingService("physics", UpdatableTypes.PhysicsStep, calls));
        processor.RegisterService(new RecordingService("late", UpdatableTypes.LateFrame, calls));
        Assert.Equal(["none:init", "frame:init", "physics:init", "late:init"], calls);

        calls.Clear();
        test.Step(3);
        Assert.Equal(3, calls.Count(c => c == "frame:update"));
        Assert.Equal(3, calls.Count(c => c == "late:update"));
        // Only presence is checked, since physics steps need not match frames one to one.
        Assert.Contains("physics:update", calls);
        Assert.DoesNotContain("none:update", calls);
        Assert.True(calls.IndexOf("frame:update") < calls.IndexOf("late:update"));

        calls.Clear();
        test.Host.SetFocus(false);
        // Focus changes go to all four, including the service that asked for no updates.
        Assert.Equal(["none:focus False", "frame:focus False", "physics:focus False", "late:focus False"], calls);

        calls.Clear();
        GameObject.Destroy(processor.GameObject);
        // Destruction is carried out as the frame is stepped, and that frame may still record
        // updates, so the next check filters for the "dispose" entries.
        test.Step();
        Assert.Equal(["none:dispose", "frame:dispose", "physics:dispose", "late:dispose"], calls.Where(c => c.EndsWith(":dispose")));
    }

    [Fact]
    public void ServicesAreFoundByClassOrInterfaceFirstRegisteredFirst()
    {
        var first = new RecordingService("first", UpdatableTypes.None, calls);
        processor.RegisterService(first);
        processor.RegisterService(new RecordingService("second", UpdatableTypes.None, calls));

        Assert.Same(first, processor.GetServiceByType<RecordingService>());
        // Both services match the interface as well as the class; the first one registered wins
        // either way.
        Assert.Same(first, processor.GetServiceByType<IService>());
    }

    [Fact]
    public void AskingForAnUnregisteredServiceNamesItsFullType()
    {
        var error = Assert.Throws<NullReferenceException>(() => processor.GetServiceByType<RecordingService>());

        Assert.Equal($"Service with type {typeof(RecordingService).FullName} is not registered", error.Message);
    }

    [Fact]
    public void AFailingInitialisationLeavesTheServiceRegisteredAndReachesTheCaller()
    {
        var failing = new RecordingService("bad", UpdatableTypes.None, calls) { FailOnInit = true };

        Assert.Throws<InvalidOperationException>(() => processor.RegisterService(failing));
        // The service is added before its Initialize runs, so an exception there does not take it
        // out again.
        Assert.Same(failing, processor.GetServiceByType<RecordingService>());
    }

    [Fact]
    public void TheDependencyBuilderGivesDefaultForUnknownTypesAndRefusesDuplicates()
    {
        var builder = new DependancyBuilder();
        // The value is filed under its type, string, so the second string below is refused
        // although its text differs.
        builder.Register("text");

        Assert.Equal("text", builder.Get<string>());
        Assert.Null(builder.Get<ServicesProcessor>());
        Assert.Throws<ArgumentException>(() => builder.Register("again"));
    }

    private sealed class RecordingService : IService
    {
        private readonly string name;
        private readonly UpdatableTypes kind;
        private readonly List<string> calls;

        public RecordingService(string name, UpdatableTypes kind, List<string> calls)
        {
            this.name = name;
            this.kind = kind;
            this.calls = calls;
        }

        public bool FailOnInit { get; init; }

        /// <summary>
        /// Holds the enum's default until Initialize sets it, so the processor must read it after
        /// initialising the service, not before.
        /// </summary>
        public UpdatableTypes UpdatableType { get; private set; }

        public void Initialize()
        {
            // Written before the possible exception, so a failed initialisation is recorded too.
            calls.Add($"{name}:init");
            if (FailOnInit)
            {
                throw new InvalidOperationException("init failed");
            }

            UpdatableType = kind;
        }

        public void UpdateService(float deltaTime) => calls.Add($"{name}:update");

        public void HandleApplicationFocusChange(bool hasFocus) => calls.Add($"{name}:focus {hasFocus}");

        public void Dispose() => calls.Add($"{name}:dispose");
    }
}
