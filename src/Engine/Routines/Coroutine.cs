namespace Twinlight.Engine;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, System.Collections.IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Behaviour Owner { get; }
    internal Stack<System.Collections.IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal float ResumeAt { get; set; }
    internal int FramesLeft { get; set; }
    internal int LastStepFrame { get; set; } = -1;

    public bool IsDone { get; internal set; }
}
