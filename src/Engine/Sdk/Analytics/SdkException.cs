namespace Melquors.Engine.Sdk;

/// <summary>A failed call of an outside service (as its stand-in reports it when told to fail).</summary>
public sealed class SdkException : Exception
{
    public SdkException(string message) : base(message) { }
}
