/*
 * Tests filling [Inject] fields from bindings declared in a context or held directly by a
 * container. MainContext binds ICatalogue to a component on an object found by name, and
 * InjectionContext.Inject fills a consumer's marked fields through it. Scene builds the usual
 * context and bound object, and its flags leave one out to provoke failures. Failures are reported
 * through the log rather than thrown, so tests capture it and read the messages.
 */
using Playroom.Engine.Injection;

namespace Playroom.Engine.Tests.Injection;

public sealed class InjectionTests
{
    public InjectionTests() => EngineLoop.Reset();

    public interface ICatalogue { string Name { get; } }

    public sealed class Catalogue : Behaviour, ICatalogue
    {
        public string Name => gameObject.name;
    }

    public sealed class Unrelated : Behaviour;

    public sealed class MainContext : InjectionContext
    {
        /// <summary>
        /// Static, so it keeps counting from test to test; a test that relies on it must set it to
        /// zero first.
        /// </summary>
        public static int setups;
        protected override void SetupContainers(InjectionContainer container)
        {
            setups++;
            // The object need not exist yet: just its name is stored here, and the lookup happens
            // on injection.
            container.BindToComponentOnObject<ICatalogue>("GamesListStorage");
        }
    }

    public class Consumer : Behaviour
    {
        /// <summary>
        /// The field is private to this class, so filling it on a DerivedConsumer requires a search
        /// of the base types as well.
        /// </summary>
        [Inject] ICatalogue? catalogue = null;  // filled by injection
        public ICatalogue? Catalogue => catalogue;
        public bool injectOnAwake;

        protected override void Awake()
        {
            // Lets a test inject in the middle of activation, when objects later in the hierarchy
            // have not woken.
            if (injectOnAwake) InjectionContext.Inject(this);
        }
    }

    public sealed class DerivedConsumer : Consumer
    {
        /// <summary>
        /// Nothing binds Unrelated, so this field provokes the unbound-type error.
        /// </summary>
        [Inject] public Unrelated? notBound;
    }

    static void Scene(bool withHost = true, bool withContext = true)
    {
        if (withContext) new GameObject("MainContextRoot").AddComponent<MainContext>();
        if (withHost) new GameObject("GamesListStorage").AddComponent<Catalogue>();
    }

    [Fact]
    public void A_bound_interface_is_filled_from_the_named_object()
    {
        Scene();
        var consumer = new GameObject("MainController").AddComponent<Consumer>();
        using var cap = Log.Capture();
        InjectionContext.Inject(consumer);
        Assert.Equal("GamesListStorage", consumer.Catalogue?.Name);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void Injection_works_before_the_context_has_woken()
    {
        // Objects wake in hierarchy order when their parent is activated: the consumer comes first,
        // the context and the bound object after it.
        var root = new GameObject("root");
        // Children are built under an inactive root so that none of them wakes until the whole
        // tree and the injectOnAwake flag are ready.
        root.SetActive(false);
        var consumerObject = new GameObject("MainController");
        consumerObject.transform.SetParent(root.transform, false);
        var consumer = consumerObject.AddComponent<Consumer>();
        consumer.injectOnAwake = true;
        var contextObject = new GameObject("MainContextRoot");
        contextObject.transform.SetParent(root.transform, false);
        contextObject.AddComponent<MainContext>();
        var host = new GameObject("GamesListStorage");
        host.transform.SetParent(root.transform, false);
        host.AddComponent<Catalogue>();
        // Zeroed just before activation, so the count below covers this test's context alone.
        MainContext.setups = 0;

        root.SetActive(true);
        // The consumer's Awake ran before the context's, so injection must have found the context
        // and set up its container on demand.
        Assert.Equal("GamesListStorage", consumer.Catalogue?.Name);

        InjectionContext.Inject(consumer);
        // A second injection reuses the container; SetupContainers is not run again.
        Assert.Equal(1, MainContext.setups);
    }

    [Fact]
    public void The_binding_is_resolved_when_asked_not_when_made()
    {
        Scene(withHost: false);
        var consumer = new GameObject("MainController").AddComponent<Consumer>();
        // The capture takes in the error expected while the bound object is missing; the field
        // stays null.
        using (Log.Capture()) InjectionContext.Inject(consumer);
        Assert.Null(consumer.Catalogue);

        new GameObject("GamesListStorage").AddComponent<Catalogue>();
        // The same context now succeeds, which shows that the earlier failed lookup was not
        // remembered.
        InjectionContext.Inject(consumer);
        Assert.NotNull(consumer.Catalogue);
    }

    [Theory]
    [InlineData("missing object", "no active object named \"GamesListStorage\"")]
    [InlineData("wrong component", "the object \"GamesListStorage\" has no ICatalogue component")]
    [InlineData("no context", "there is no injection context")]
    public void An_unresolved_binding_is_logged_and_the_field_stays_null(string situation, string expected)
    {
        // The bound object is left out in all three cases; "wrong component" then adds an object
        // with the right name but no ICatalogue.
        Scene(withHost: false, withContext: situation != "no context");
        if (situation == "wrong component") new GameObject("GamesListStorage").AddComponent<Unrelated>();
        var consumer = new GameObject("MainController").AddComponent<Consumer>();

        using var cap = Log.Capture();
        InjectionContext.Inject(consumer);
        Assert.Null(consumer.Catalogue);
        Assert.Contains(cap.Errors, e => e.Contains(expected));
    }

    [Fact]
    public void Fields_of_base_classes_are_filled_and_unbound_types_are_reported()
    {
        Scene();
        var consumer = new GameObject("GameState").AddComponent<DerivedConsumer>();
        using var cap = Log.Capture();
        InjectionContext.Inject(consumer);
        Assert.NotNull(consumer.Catalogue);
        Assert.Null(consumer.notBound);
        // Exactly one error is expected: the unbound field is reported, and it does not stop the
        // inherited one from being filled.
        Assert.Equal(["Cannot inject DerivedConsumer.notBound: nothing is bound to Unrelated"], cap.Errors);
    }

    [Fact]
    public void A_container_can_hold_a_ready_made_instance()
    {
        var container = new InjectionContainer();
        var fake = new FakeCatalogue();
        container.BindInstance<ICatalogue>(fake);
        var consumer = new GameObject("MainController").AddComponent<Consumer>();
        // The container injects on its own here, with no context in the scene.
        container.Inject(consumer);
        Assert.Same(fake, consumer.Catalogue);
    }

    /// <summary>
    /// A plain class and not a Behaviour, so it could not be found on any object; it can be
    /// supplied just as an instance.
    /// </summary>
    sealed class FakeCatalogue : ICatalogue
    {
        public string Name => "fake";
    }
}
