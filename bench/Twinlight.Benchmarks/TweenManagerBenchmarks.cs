/*
 * Fills a tween manager with endless tweens and 20 looping sequences, then measures one update at
 * 60 frames a second.
 */
using BenchmarkDotNet.Attributes;
using Twinlight.Engine;

namespace Twinlight.Benchmarks;

/// <summary>One frame of the tween manager with many running tweens and sequences; should allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenManagerBenchmarks
{
    private readonly TweenManager _tweens = new();
    private readonly float[] _values = new float[200];
    private Vector3 _scale = Vector3.one;

    /// <summary>
    /// Must not exceed the 200 slots of the value array, as each tween takes its own index.
    /// </summary>
    [Params(200)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < Tweens; i++)
        {
            // The lambdas need their own copy: captured directly, i would be 200 for all of them
            // after the loop, past the array's end.
            var index = i;
            _tweens.To(() => _values[index], v => _values[index] = v, 1f, 1f + index % 7).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
        }
        for (var i = 0; i < 20; i++)
        {
            // The joined tween runs beside the first, so one loop lasts 0.2 + 0.1 = 0.3 seconds,
            // about 18 frames.
            _tweens.Sequence()
                .Append(_tweens.To(() => _scale, v => _scale = v, Vector3.one * 1.2f, 0.2f))
                .Join(_tweens.To(() => _values[0], v => _values[0] = v, 0f, 0.1f))
                .AppendInterval(0.1f)
                .AppendCallback(() => { })
                .SetLoops(-1);
        }
        _tweens.Update(0f, 0f);
    }

    [Benchmark]
    public void Frame() => _tweens.Update(1f / 60f, 1f / 60f);
}
