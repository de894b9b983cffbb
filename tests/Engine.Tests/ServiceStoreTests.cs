/*
 * Checks a container that holds one object per type, first alone and then as the service store of
 * a runtime. Counter is mutable state that shows whether the same instance came back, and Held
 * records whether the runtime passed its own disposal on.
 */
namespace Engine.Tests;

public class ServiceStoreTests
{
    sealed class Counter { public int N; }
    sealed class Held : IDisposable { public bool Disposed; public void Dispose() => Disposed = true; }

    [Fact]
    public void Get_makes_one_value_per_type_and_Set_Find_TryGet_Remove_follow_it()
    {
        var s = new ServiceStore();
        s.Get<Counter>().N = 3;
        Assert.Equal(3, s.Get<Counter>().N);
        Assert.Null(s.Find<Held>());
        Assert.False(s.TryGet<Held>(out _));
        var h = new Held();
        s.Set(h);
        Assert.True(s.TryGet<Held>(out var got));
        Assert.Same(h, got);
        Assert.Same(h, s.GetOrAdd(() => new Held()));
        Assert.True(s.Remove<Held>());
        Assert.Null(s.Find<Held>());
        // Held was removed just above, so the factory really runs here; while a value is stored it
        // is skipped, as the GetOrAdd call above shows.
        Assert.Throws<InvalidOperationException>(() => s.GetOrAdd<Held>(() => null!));
    }

    [Fact]
    public void Disposing_the_runtime_disposes_and_forgets_its_services()
    {
        var rt = new Runtime(new RuntimeOptions { ConsoleLog = false });
        var h = rt.Services.Get<Held>();
        rt.Services.Get<Counter>().N = 5;
        rt.Dispose();
        Assert.True(h.Disposed);
        Assert.Equal(0, rt.Services.Count);
        using var next = new Runtime(new RuntimeOptions { ConsoleLog = false });
        Assert.Equal(0, next.Services.Get<Counter>().N);
    }
}
