namespace PlayHouse.Services;

/// <summary>The default remote values, from the text asset "RemoteConfigData".</summary>
public sealed class RemoteConfigData
{
    public List<RemoteConfigKeyAndValue> m_Data = new();
}

/// <summary>One default; only the member that matches <see cref="Type"/> is used.</summary>
public sealed class RemoteConfigKeyAndValue
{
    public string Key = "";
    public RemoteConfigValueType Type;
    public string StringValue = "";
    public long IntValue;
    public bool BoolValue;
}
