namespace Twinlight.Engine;

/// <summary>Base of the things a routine can yield to wait on.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits for seconds of scaled game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits for seconds of real time; for routines that must run while the game is paused.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits a number of frames; 1 resumes on the next frame.</summary>
public sealed class WaitForFrames(int frames) : YieldInstruction
{
    public int Frames { get; } = frames;
}

/// <summary>Resumes after this frame's late update.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}

/// <summary>Resumes once the condition holds, checked each frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes once the condition no longer holds, checked each frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}
