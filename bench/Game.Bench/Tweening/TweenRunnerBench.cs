/*
 * Measures one update of a tween runner whose load never shrinks. Setup starts five groups of
 * endlessly looping tweens, warms them up through Frame and checks their number. Frame advances
 * the scene's clock by a fixed step and then updates the runner, so results don't depend on real
 * time.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Scene;
using Engine.Tweening;

namespace Game.Bench.Tweening;

/// <summary>
/// One tween step with 1,000 tweens running: local moves, float values, scales, rotations and
/// two-step sequences, all looping forever so the set stays the same. Budget: 50 us, 0 bytes.
/// </summary>
[MemoryDiagnoser]
public class TweenRunnerBench
{
    const float Step = 1f / 60f;

    GameScene _scene = null!;
    TweenRunner _runner = null!;
    readonly float[] _values = new float[300];

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _scene = new GameScene("tween bench");
        var eases = Enum.GetValues<Ease>();
        // Runs on across the loops, so the float tweens continue the cycle of eases at 400 instead
        // of starting it again.
        var made = 0;
        for (var i = 0; i < 400; i++, made++)
            Transform(i).TweenLocalMove(new Vector3(i, 1, 2), 1f + i % 7 * 0.1f).SetEase(eases[made % eases.Length]).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < _values.Length; i++, made++)
        {
            // A for loop's variable is shared by its lambdas; without this copy they would all
            // read index 300, past the end of the array.
            var index = i;
            Tween.To(() => _values[index], v => _values[index] = v, 10f, 0.5f + i % 5 * 0.1f)
                .SetEase(eases[made % eases.Length]).SetLoops(-1, LoopType.Restart).OnUpdate(() => { });
        }
        for (var i = 0; i < 100; i++, made++) Transform(i).TweenScale(1.2f, 0.3f).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 100; i++, made++)
            Transform(i).TweenLocalRotate(new Vector3(0, 90, 0), 2f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // A sequence counts as one tween and its two moves aren't counted, which gives 400 + 300 +
        // 100 + 100 + 100 = 1,000.
        for (var i = 0; i < 100; i++, made++)
        {
            var t = Transform(i);
            Tween.Sequence().AppendInterval(0.1f).Append(t.TweenLocalMoveY(3f, 0.4f)).Append(t.TweenLocalMoveY(0f, 0.4f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        _runner = Tween.Runner(_scene);
        // 120 steps of 1/60 s make 2 s, the length of the longest loop, the rotation.
        for (var i = 0; i < 120; i++) Frame();  // every tween started and every loop list grown
        if (_runner.Count != 1000) throw new InvalidOperationException($"{_runner.Count} tweens running, not 1000.");
    }

    static Transform Transform(int i) => new SceneObject("t" + i).Transform;

    [Benchmark]
    public void Frame()
    {
        _scene.Clock.Advance(Step, Step);
        _runner.Update();
    }
}
