/*
 * Tests the injection container: registering by type and optional key, resolving, and filling
 * members marked with Inject. The small nested classes are the targets, each shaped for one rule
 * such as a missing key, a private field or a cycle. Most tests start from WithWallet, which
 * registers one ready wallet under the interface, and then inject or resolve and check either
 * object identity or the exact error text.
 */
namespace Vaskhold.Tests.Inject;

public sealed class VaskInjectContainerTests
{
    public interface IWallet;

    public sealed class Wallet : IWallet;

    public sealed class PremiumWallet : IWallet;

    /// <summary>
    /// The order of the members matters: the premium wallet comes after the plain one and before
    /// the locator, so a missing "premium" registration stops injection halfway.
    /// </summary>
    public sealed class Shop
    {
        [Inject] public IWallet? Wallet;
        [Inject("premium")] public IWallet? PremiumWallet;
        [Inject] public IServiceLocator? Locator { get; set; }
        public IWallet? NotMarked;
    }

    public sealed class WantsClass
    {
        [Inject] public Wallet? Wallet;
    }

    public sealed class WantsKey
    {
        [Inject("gold")] public IWallet? Wallet;
    }

    public sealed class WantsUnkeyed
    {
        [Inject] public IWallet? Wallet;
    }

    public sealed class Counter
    {
        /// <summary>
        /// Static, so it counts across all containers; a test must set it to 0 before it reads it.
        /// </summary>
        public static int Created;
        public Counter() => Created++;
    }

    public sealed class NeedsCounter
    {
        [Inject] public Counter? Counter;
        [Inject] public IWallet? Wallet;
    }

    public sealed class WithPrivate
    {
        [Inject] private IWallet? _wallet = null;
        public IWallet? Seen => _wallet;
    }

    /// <summary>
    /// The marked field is declared in the base class, so DerivedScreen tests injection of
    /// inherited members.
    /// </summary>
    public class BaseScreen
    {
        [Inject] public IWallet? Wallet;
    }

    public sealed class DerivedScreen : BaseScreen;

    /// <summary>
    /// LoopA and LoopB need each other, which makes a cycle that no order of creation can satisfy.
    /// </summary>
    public sealed class LoopA
    {
        [Inject] public LoopB? B;
    }

    public sealed class LoopB
    {
        [Inject] public LoopA? A;
    }

    /// <summary>
    /// Registers the wallet without a key, under IWallet only, and hands it out so that tests can
    /// compare identity.
    /// </summary>
    private static VaskInjectContainer WithWallet(out Wallet aWallet)
    {
        var container = new VaskInjectContainer();
        aWallet = new Wallet();
        container.RegisterSingleton<IWallet>(aWallet);
        return container;
    }

    [Fact]
    public void Fields_and_properties_receive_singletons_by_declared_type_and_key()
    {
        VaskInjectContainer container = WithWallet(out Wallet wallet);
        container.RegisterSingleton<IWallet, PremiumWallet>("premium");

        Shop shop = container.Inject<Shop>(new Shop());

        Assert.Same(wallet, shop.Wallet);
        Assert.IsType<PremiumWallet>(shop.PremiumWallet);
        // The container creates the premium wallet itself. Injection and Resolve must return the
        // same instance.
        Assert.Same(shop.PremiumWallet, container.Resolve<IWallet>("premium"));
        // Nothing was registered for IServiceLocator by the test; the container supplies itself.
        Assert.Same(container, shop.Locator);
        Assert.Null(shop.NotMarked);
    }

    [Fact]
    public void A_member_of_the_class_type_does_not_receive_an_interface_registration()
    {
        VaskInjectContainer container = WithWallet(out _);
        var error = Assert.Throws<VaskInjectException>(() => container.Inject<WantsClass>(new WantsClass()));
        // The lookup goes by the member's declared type. The registered object is a Wallet, but it
        // is known only as IWallet.
        Assert.Equal("The type `Wallet` is not registered.", error.Message);
    }

    [Theory]
    [InlineData(typeof(WantsKey), "There is no implementation registered with the key `gold` for the type `Vaskhold.Tests.Inject.VaskInjectContainerTests+IWallet`.")]
    [InlineData(typeof(WantsUnkeyed), "There is no implementation registered with the key `` for the type `Vaskhold.Tests.Inject.VaskInjectContainerTests+IWallet`.")]
    public void A_missing_key_names_the_key_and_the_full_type(Type aTarget, string aMessage)
    {
        var container = new VaskInjectContainer();
        // Registers the interface under a different key than the target asks for: "silver" when it
        // wants "gold", "premium" when it wants none. The type is therefore known and only the key
        // is missing, which gives a different message from that of an unknown type.
        container.RegisterSingleton<IWallet>(new Wallet(), aTarget == typeof(WantsKey) ? "silver" : "premium");
        var error = Assert.Throws<VaskInjectException>(() => container.Inject(aTarget, Activator.CreateInstance(aTarget)!));
        Assert.Equal(aMessage, error.Message);
    }

    [Fact]
    public void Members_before_a_failing_one_keep_their_values()
    {
        VaskInjectContainer container = WithWallet(out Wallet wallet);
        var shop = new Shop();
        // No "premium" wallet is registered, so the second member throws. The first keeps its
        // value and the locator is never reached: injection does not roll back.
        Assert.Throws<VaskInjectException>(() => container.Inject<Shop>(shop));
        Assert.Same(wallet, shop.Wallet);
        Assert.Null(shop.Locator);
    }

    [Fact]
    public void A_refused_duplicate_leaves_the_container_as_it_was()
    {
        VaskInjectContainer container = WithWallet(out Wallet wallet);

        var duplicateKey = Assert.Throws<VaskInjectException>(() => container.RegisterSingleton<IWallet>(new Wallet()));
        Assert.Equal("Register type is failed!", duplicateKey.Message);
        Assert.NotNull(duplicateKey.InnerException);

        // The second key is refused because Wallet already has its type data; the key must not stay behind.
        container.RegisterSingleton<IWallet, Wallet>("gold");
        Assert.Throws<VaskInjectException>(() => container.RegisterSingleton<IWallet, Wallet>("silver"));
        var missing = Assert.Throws<VaskInjectException>(() => container.Resolve<IWallet>("silver"));
        Assert.Contains("key `silver`", missing.Message);

        // The refused registration without a key did not replace the first wallet.
        Assert.Same(wallet, container.Resolve<IWallet>());
    }

    [Fact]
    public void A_lazy_singleton_is_created_once_and_injected_before_it_is_handed_out()
    {
        VaskInjectContainer container = WithWallet(out Wallet wallet);
        // NeedsCounter is registered before the Counter it depends on. That works because
        // dependencies are looked up at the first Resolve, not at registration.
        container.RegisterSingleton<NeedsCounter>();
        container.Register<Counter>();
        Counter.Created = 0;

        var first = container.Resolve<NeedsCounter>();
        var second = container.Resolve<NeedsCounter>();

        Assert.Same(first, second);
        Assert.Same(wallet, first.Wallet);
        Assert.NotNull(first.Counter);
        // Counter is not a singleton, so a second injection would have created another. A count of
        // 1 shows that the second Resolve returned the finished object without injecting it again.
        Assert.Equal(1, Counter.Created);
        Assert.NotSame(container.Resolve<Counter>(), container.Resolve<Counter>());
    }

    [Fact]
    public void Injecting_twice_gives_the_same_singletons_and_registers_the_type_once()
    {
        VaskInjectContainer container = WithWallet(out Wallet wallet);
        var screen = new DerivedScreen();
        container.Inject<DerivedScreen>(screen);
        // Emptied so that the second Inject has to fill it again; a value left over from the first
        // call would prove nothing.
        screen.Wallet = null;
        container.Inject<DerivedScreen>(screen);

        Assert.Same(wallet, screen.Wallet);
        // Registered on the fly: now resolvable as a new object each time.
        Assert.NotSame(container.Resolve<DerivedScreen>(), container.Resolve<DerivedScreen>());
    }

    [Fact]
    public void Private_marked_fields_stay_untouched()
    {
        VaskInjectContainer container = WithWallet(out _);
        var target = container.Inject<WithPrivate>(new WithPrivate());
        // A matching wallet is registered, so the null comes from the field being private and not
        // from a missing registration.
        Assert.Null(target.Seen);
    }

    [Fact]
    public void An_unregistered_type_is_reported_by_its_short_name()
    {
        var error = Assert.Throws<VaskInjectException>(() => new VaskInjectContainer().Resolve<IWallet>());
        // An unknown type is reported by its short name, while a missing key is reported with the
        // full type name.
        Assert.Equal("The type `IWallet` is not registered.", error.Message);
    }

    [Fact]
    public void A_cycle_through_lazy_objects_ends_in_an_error()
    {
        var container = new VaskInjectContainer();
        container.RegisterSingleton<LoopA>();
        container.Register<LoopB>();
        // Resolving LoopA creates a LoopB, which asks for LoopA before the first one is finished.
        // The container must report this instead of recursing without end.
        var error = Assert.Throws<VaskInjectException>(() => container.Resolve<LoopA>());
        Assert.Contains("cycle", error.Message);
    }
}
