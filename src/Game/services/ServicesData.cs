using PlayHouse.App;
using PlayHouse.Engine;

namespace PlayHouse.Services;

/// <summary>Hands out the application's links, read once from "AppServicesData".</summary>
public class ServicesData : InstanceComponent<ServicesData>
{
    public const string ResourceName = "AppServicesData";

    [NonSerialized] private ServicesDataJson? m_Data;

    public ServicesDataJson GetData() => m_Data ??= Load();

    private static ServicesDataJson Load()
    {
        var asset = Resources.Load<TextAsset>(ResourceName);
        if (asset == null)
        {
            Log.Error("text asset \"" + ResourceName + "\" is missing; the application links are empty");
            return new ServicesDataJson();
        }
        // The mapper has logged what was wrong; empty links leave their buttons without a target.
        return Json.FromJson<ServicesDataJson>(asset.text) ?? new ServicesDataJson();
    }
}
