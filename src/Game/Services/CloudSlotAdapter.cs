namespace Sombrel.Game.Services;

/// <summary>Lets the preference facade write the cloud slot of a cloud-save service.</summary>
public sealed class CloudSlotAdapter(ICloudSaveService cloud) : Tools.ICloudSaveSlot
{
    public void SetString(string name, string value) => cloud.SetString(name, value);
    public void SetInt(string name, int value) => cloud.SetInt(name, value);
    public void Save() => cloud.Save();
}
