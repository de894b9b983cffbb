/*
 * Sets static-looking state under one ShotKit, then reads it under another to show that it follows
 * the runtime. The first test disposes the first kit before making the second, and the other keeps
 * both alive and switches between them with MakeCurrent.
 */
using System.Numerics;

namespace Game.Tests.Regression;

/// <summary>State of one game (wind, single instances, links, adverts, the action camera's step) lives on its runtime.</summary>
public class RuntimeStateTests
{
    [Fact]
    public void Nothing_of_a_disposed_runtime_reaches_the_next_one_on_the_same_thread()
    {
        using (var a = new ShotKit())
        {
            new SceneObject("Environment").AddComponent<AS_Environment>(e => e.WindSpeed = new Vector3(5f, 0f, 0f));
            new SceneObject("SniperManager").AddComponent<AS_SniperManager>();
            new SceneObject("GameManager").AddComponent<GameManager>();
            AS_ActionCamera.initialFixedTimeStep = 0.5f;
            HEYZAPCALL.rewardedbonus = true;
            AdServices.Install(a.Rt, new RecordingMediation());
            a.Frame();
            // The wind must be seen to work here, otherwise the zero wind of the next runtime
            // would prove nothing.
            Assert.Equal(5f, a.Fire(Vector3.Zero, Vector3.UnitZ).WindSpeed.X);
            Assert.NotNull(GameManager.Instance);
        }

        using var b = new ShotKit();
        Assert.Null(AS_SniperKit.Environment);
        Assert.Equal(Vector3.Zero, b.Fire(Vector3.Zero, Vector3.UnitZ).WindSpeed);
        Assert.Null(GameManager.Instance);
        Assert.Null(GameManager.CONTROLLER);
        // The first runtime set 0.5, so reading 1 shows a fresh value and not a leftover.
        Assert.Equal(1f, AS_ActionCamera.initialFixedTimeStep);
        Assert.False(HEYZAPCALL.rewardedbonus);
        Assert.IsType<NoAds>(AdServices.Mediation);
    }

    [Fact]
    public void Two_runtimes_alive_at_once_keep_their_own_wind()
    {
        using var a = new ShotKit();
        new SceneObject("Environment").AddComponent<AS_Environment>(e => e.WindSpeed = new Vector3(3f, 0f, 0f));
        new SceneObject("SniperManager").AddComponent<AS_SniperManager>();
        a.Frame();
        using var b = new ShotKit();
        // The static accessors answer for the current runtime, so each read is preceded by an
        // explicit switch.
        b.Rt.MakeCurrent();
        Assert.Null(AS_SniperKit.Environment);
        a.Rt.MakeCurrent();
        Assert.Equal(3f, AS_SniperKit.Environment!.WindSpeed.X);
    }
}
