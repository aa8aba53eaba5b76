namespace Melquors.Engine.Sdk;

public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}

/// <summary>How one mediation adapter came up.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description, int Latency);

/// <summary>The adapters' states after the initialisation, keyed by adapter class name.</summary>
public sealed class InitializationStatus
{
    private readonly Dictionary<string, AdapterStatus> map;

    internal InitializationStatus(Dictionary<string, AdapterStatus> map) => this.map = map;

    public Dictionary<string, AdapterStatus> getAdapterStatusMap() => new(map);
}

/// <summary>An error of a load or a show.</summary>
public class AdError
{
    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public string GetMessage() => Message;

    public override string ToString() => "Code: " + Code + ", Message: " + Message;
}

public sealed class LoadAdError : AdError
{
    public LoadAdError(int code, string message) : base(code, message) { }
}

/// <summary>Who served an ad.</summary>
public sealed record ResponseInfo(string MediationAdapterClassName, string ResponseId)
{
    public string GetMediationAdapterClassName() => MediationAdapterClassName;

    public string GetResponseId() => ResponseId;
}

public enum AdValuePrecision
{
    Unknown = 0,
    Estimated = 1,
    PublisherProvided = 2,
    Precise = 3,
}

/// <summary>What an impression paid.</summary>
public sealed record AdValue(long Value, string CurrencyCode, AdValuePrecision Precision);

public sealed record Reward(string Type, double Amount);

/// <summary>One ad request: the named string extras the adapters read ("npa" = "1": no personalised ads).</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyDictionary<string, string> extras) => Extras = extras;

    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

        public Builder AddExtra(string key, string value)
        {
            extras[key] = value;
            return this;
        }

        public AdRequest Build() => new(new Dictionary<string, string>(extras, StringComparer.Ordinal));
    }
}
