using Twinlight.Engine.MonoGame;

namespace Twinlight.Benchmarks.LevelFrame;

/// <summary>Frame timings of one phase of a run, kept in arrays sized up front so recording allocates nothing.</summary>
public sealed class FrameSamples
{
    private readonly double[] _update;
    private readonly double[] _draw;
    private readonly double[] _finish;
    private readonly double[] _frame;
    private readonly double[] _jit;
    private readonly double[] _gcPause;

    private long _rasterStarted;
    private long _rasterEnded;

    public FrameSamples(string name, int capacity)
    {
        Name = name;
        _update = new double[capacity];
        _draw = new double[capacity];
        _finish = new double[capacity];
        _frame = new double[capacity];
        _jit = new double[capacity];
        _gcPause = new double[capacity];
    }

    public string Name { get; }
    public int Count { get; private set; }
    public bool IsFull => Count == _update.Length;

    /// <param name="finish">Milliseconds the GL took after the present to finish the frame.</param>
    /// <param name="frame">Milliseconds from the previous finished frame to this one: the whole frame.</param>
    /// <param name="costs">Milliseconds the main thread compiled, and the runtime paused for collections, since the previous frame.</param>
    public void Add(FrameTiming timing, double finish, double frame, (double Jit, double GcPause) costs = default)
    {
        if (Count == 0)
            _rasterStarted = RasterCpu.Nanoseconds();
        _jit[Count] = costs.Jit;
        _gcPause[Count] = costs.GcPause;
        _update[Count] = timing.Update.TotalMilliseconds;
        _draw[Count] = timing.Draw.TotalMilliseconds;
        _finish[Count] = finish;
        _frame[Count] = frame;
        Count++;
        if (IsFull)
            _rasterEnded = RasterCpu.Nanoseconds();
    }

    public static string Header =>
        $"{"",-14} {"frames",6}  {"update ms",-17}  {"draw+present ms",-17}  {"GL finish ms",-17}  {"whole frame ms",-17}  {"raster CPU",10}\n" +
        $"{"",-14} {"",6}  {Columns}  {Columns}  {Columns}  {Columns}  {"ms/frame",10}";

    /// <summary>
    /// One line: median and 95th percentile of each timing, in ms, and the rasteriser threads' CPU
    /// time a frame over the phase (between its first and last frame).
    /// </summary>
    public string Summary() =>
        $"{Name,-14} {Count,6}  {Stats(_update)}  {Stats(_draw)}  {Stats(_finish)}  {Stats(_frame)}  {RasterPerFrame,10:0.000}";

    private double RasterPerFrame => IsFull && Count > 1 ? (_rasterEnded - _rasterStarted) / 1e6 / (Count - 1) : double.NaN;

    /// <summary>The frame that held the main thread longest (its update plus its draw and present), in ms.</summary>
    public string Longest()
    {
        var longest = 0;
        for (var i = 1; i < Count; i++)
        {
            if (_update[i] + _draw[i] > _update[longest] + _draw[longest])
                longest = i;
        }
        return Count == 0 ? "no frames" : $"{_update[longest] + _draw[longest]:0.0} ms (update {_update[longest]:0.0} + draw {_draw[longest]:0.0}) over {Count} frames, compiling {_jit[longest]:0.0}, collecting {_gcPause[longest]:0.0}";
    }

    private static string Columns => $"{"median",8} {"p95",8}";

    private string Stats(double[] values)
    {
        var sorted = values[..Count];
        Array.Sort(sorted);
        return $"{Percentile(sorted, 0.5),8:0.000} {Percentile(sorted, 0.95),8:0.000}";
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
