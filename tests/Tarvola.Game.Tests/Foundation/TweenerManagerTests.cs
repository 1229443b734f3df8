/*
 * Checks the option tables given to TweenerManager against what the object does as time is
 * stepped. Kind puts the table that Hash builds from alternating keys and values under one kind
 * name; AddTweener reads it and starts the tween, and the host's steps carry it on. The
 * constructor loads the race scene and steps once before creating _go, so the object belongs to
 * that scene.
 */
using System.Numerics;
using Tarvola.Engine.Core;
using Tarvola.Game.Foundation;
using Tarvola.Game.Tests.Data;

namespace Tarvola.Game.Tests.Foundation;

public sealed class TweenerManagerTests : IDisposable
{
    private readonly DataHost _h = new();
    private readonly GameObject _go;

    public TweenerManagerTests()
    {
        _h.Host.LoadScene(TarvolaGame.RaceScene);
        _h.Host.Step();
        _go = new GameObject("Piece");
    }

    public void Dispose() => _h.Dispose();

    private static Dictionary<string, object?> Kind(string kind, params object?[] options)
        => new() { [kind] = TweenerManager.Hash(options) };

    [Fact]
    public void AScaleKindScalesLinearlyAfterItsDelayAndReportsTheTarget()
    {
        GameObject? done = null;
        var owner = new GameObject("Owner").AddComponent<TweenerCallBack>();
        TweenerCallBack.TweenCallBack cb = t => done = t;
        owner.Excute = cb;
        // Numbers may come as int, float or text, and all are converted to axis values.
        TweenerManager.GetInstance().AddTweener(_go, Kind("scale", "scaleX", 1, "scaleY", 0.8f, "scaleZ", "1", "delay", 0.01, "time", 0.2, "islocal", true, "OnComplete", cb));
        // The 0.01 s delay leaves 0.1 s of the 0.2 s run, so Y is near 0.9; the range allows for
        // frame rounding.
        _h.Host.StepSeconds(0.11);
        Assert.InRange(_go.transform.localScale.Y, 0.85f, 0.95f); // halfway from 1 towards 0.8
        _h.Host.StepSeconds(0.2);
        Assert.Equal(new Vector3(1, 0.8f, 1), _go.transform.localScale);
        Assert.Same(_go, done);
    }

    [Fact]
    public void AbsentAxesGoToZeroAndUnknownKindsStartNothing()
    {
        _go.transform.position = new Vector3(3, 3, 3);
        // No time is given, and two frames are enough to arrive. Y and Z go from 3 to 0 because
        // they are absent, not left as they were.
        TweenerManager.GetInstance().AddTweener(_go, Kind("position", "x", 5));
        TweenerManager.GetInstance().AddTweener(_go, Kind("wobble", "x", 5));
        _h.Host.Step(2);
        Assert.Equal(new Vector3(5, 0, 0), _go.transform.position);
        Assert.False(_h.Host.Log.HasErrors);
    }

    [Fact]
    public void BadOptionsReachTheCaller()
    {
        // Three arguments leave "y" without a value, so Hash logs an error and returns null
        // instead of throwing.
        Assert.Null(TweenerManager.Hash("x", 1, "y"));
        Assert.Contains(_h.Host.Log.Errors, e => e.Message.Contains("Hash requires an even number"));
        Assert.Throws<ArgumentException>(() => TweenerManager.GetInstance().AddTweener(_go, Kind("scale", "Method", "Wobbly")));
        Assert.Throws<FormatException>(() => TweenerManager.GetInstance().AddTweener(_go, Kind("scale", "time", "soon")));
        // No component was added to _go, and this kind throws at once in AddTweener, not in a
        // later step.
        Assert.Throws<NullReferenceException>(() => TweenerManager.GetInstance().AddTweener(_go, Kind("alpha", "time", 1)));
    }

    [Fact]
    public void ALoopingMoveStartsOverEachTime()
    {
        TweenerManager.GetInstance().AddTweener(_go, Kind("position", "x", 1, "y", 2, "z", 3, "isLoop", "True", "time", 1));
        // At 1.5 s the second one-second pass is half done, so X is near 0.5; two more whole
        // passes bring it to the same place.
        _h.Host.StepSeconds(1.5);
        Assert.InRange(_go.transform.position.X, 0.4f, 0.6f);
        _h.Host.StepSeconds(2.0);
        Assert.InRange(_go.transform.position.X, 0.4f, 0.6f);
    }
}
