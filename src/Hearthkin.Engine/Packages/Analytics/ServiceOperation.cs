using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.Analytics;

/// <summary>
/// A service request that finishes at a later moment of real time, polled from the main thread
/// (a routine waits on <see cref="IsDone"/>), so no thread is involved.
/// </summary>
public class ServiceOperation
{
    private readonly double _doneAt;

    public ServiceOperation(float latency, Exception? error = null)
    {
        _doneAt = Time.RealTimeSinceStart + latency;
        Error = error;
    }

    public bool IsDone => Time.RealTimeSinceStart >= _doneAt;

    /// <summary>Why the request failed, or null; read it once <see cref="IsDone"/>.</summary>
    public Exception? Error { get; }
}

public sealed class ServiceOperation<T> : ServiceOperation
{
    private readonly T? _result;

    public ServiceOperation(float latency, T result)
        : base(latency) => _result = result;

    public ServiceOperation(float latency, Exception error)
        : base(latency, error)
    {
    }

    public T Result => Error == null ? _result! : throw new InvalidOperationException("the operation failed", Error);
}
