namespace Korvelle.Shared.Models;

public sealed partial class FirebaseWrapper
{
    public enum State
    {
        Blank = 0,
        Checking = 1,
        Fixing = 2,
        Checking2 = 3,
        GetReference = 4,
        Ready = 5,
        Failed = 6,
    }

    /// <summary>A log line or exception held until the crash reporter may be used.</summary>
    public sealed class MessageQueueItem
    {
        public MessageQueueItem(DateTime time, string? message, Exception? exception)
        {
            this.time = time;
            this.message = message;
            this.exception = exception;
        }

        public readonly DateTime time;
        public readonly string? message;
        public readonly Exception? exception;
    }

    /// <summary>Carries an error-level log line to the crash reporter as a non-fatal report.</summary>
    public sealed class ErrorMessageException : Exception
    {
        public ErrorMessageException(string message) : base(message) { }
    }
}
