using System.Runtime.CompilerServices;

namespace Marmo.Engine;

/// <summary>The awaitable of <see cref="MainThread.Delay"/>.</summary>
public readonly struct DelayAwaitable(int milliseconds)
{
    public Awaiter GetAwaiter() => new(milliseconds);

    public readonly struct Awaiter(int milliseconds) : ICriticalNotifyCompletion
    {
        /// <summary>Never complete at once: even a zero wait resumes in the frame loop.</summary>
        public bool IsCompleted => false;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => MainThread.Schedule(milliseconds, continuation);

        public void UnsafeOnCompleted(Action continuation) => MainThread.Schedule(milliseconds, continuation);
    }
}
