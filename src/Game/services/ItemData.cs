/// <summary>One link key the consent dialogs' texts may use.</summary>
public sealed class ItemData
{
    public string key = string.Empty;
}
