using Runtime.Logging;

namespace Runtime.Outside;

/// <summary>The store's answer codes to a review step; <see cref="NoError"/> when it went through.</summary>
public enum StoreReviewError
{
    NoError = 0,
    PlayStoreNotFound = 1,
    InvalidRequest = 2,
    InternalError = 3,
}

/// <summary>What the store hands back for a review request; needed to launch the flow.</summary>
public sealed class StoreReviewInfo
{
    internal StoreReviewInfo()
    {
    }
}

/// <summary>A store operation that finishes outside the game's frame; poll <see cref="IsDone"/>.</summary>
public class StoreReviewOperation
{
    public bool IsDone { get; private set; }

    public StoreReviewError Error { get; private set; }

    internal void Complete(StoreReviewError aError)
    {
        Error = aError;
        IsDone = true;
    }
}

public sealed class StoreReviewOperation<T> : StoreReviewOperation where T : class
{
    public T? Result { get; internal set; }
}

/// <summary>One review client: request the flow, then launch it with the answer.</summary>
public sealed class StoreReviewClient
{
    private readonly StoreReviewService _service;

    public StoreReviewClient() : this(StoreReviewService.Current)
    {
    }

    public StoreReviewClient(StoreReviewService aService) => _service = aService;

    public StoreReviewOperation<StoreReviewInfo> RequestReviewFlow() => _service.Request();

    public StoreReviewOperation LaunchReviewFlow(StoreReviewInfo aInfo) => _service.Launch(aInfo);
}

/// <summary>
/// Local stand-in of the store's in-app review: each step answers at the next tick of the outside
/// services with the error set here (none by default), and is written to the log. Nobody rates.
/// </summary>
public sealed class StoreReviewService
{
    private static StoreReviewService _current = new();

    private readonly List<(StoreReviewOperation Operation, StoreReviewError Error)> _waiting = new();

    public static StoreReviewService Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Reset() => _current = new StoreReviewService();

    /// <summary>What the next requests answer.</summary>
    public StoreReviewError RequestError { get; set; }

    /// <summary>What the next launches answer.</summary>
    public StoreReviewError LaunchError { get; set; }

    public int RequestCount { get; private set; }

    public int LaunchCount { get; private set; }

    internal StoreReviewOperation<StoreReviewInfo> Request()
    {
        RequestCount++;
        Log.Info("[StoreReview] review flow requested");
        var operation = new StoreReviewOperation<StoreReviewInfo>();
        if (RequestError == StoreReviewError.NoError)
            operation.Result = new StoreReviewInfo();
        _waiting.Add((operation, RequestError));
        return operation;
    }

    internal StoreReviewOperation Launch(StoreReviewInfo aInfo)
    {
        ArgumentNullException.ThrowIfNull(aInfo);
        LaunchCount++;
        Log.Info(LaunchError == StoreReviewError.NoError
            ? "[StoreReview] review flow shown"
            : $"[StoreReview] review flow failed to launch ({LaunchError})");
        var operation = new StoreReviewOperation();
        _waiting.Add((operation, LaunchError));
        return operation;
    }

    /// <summary>Answers every step asked before this tick.</summary>
    public void Tick()
    {
        var answered = _waiting.ToArray();
        _waiting.Clear();
        foreach (var (operation, error) in answered)
        {
            if (error != StoreReviewError.NoError)
                Log.Info($"[StoreReview] answered {error}");
            operation.Complete(error);
        }
    }
}
