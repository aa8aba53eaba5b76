namespace Melquors.Engine.Sdk;

/// <summary>Answers of the ads and consent stand-ins: produced and handed to the caller on a worker
/// thread, optionally after a delay on the host's real clock.</summary>
internal static class SdkCall
{
    public static void Answer<T>(Func<T> produce, Action<T> answer) => Later(0d, produce, answer);

    public static void Later<T>(double seconds, Func<T> produce, Action<T> answer) =>
        SdkScreen.After(seconds, () => SdkAnswers.Deliver(produce).ContinueWith(
            task =>
            {
                if (task.IsCompletedSuccessfully) answer(task.Result);
                else if (task.Exception is not null) PlatformLog.LogException(task.Exception.GetBaseException());
            },
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default));

    /// <summary>Fires events on a worker thread, in the order given.</summary>
    public static void Fire(Action events) => Answer(() => true, _ => events());
}
