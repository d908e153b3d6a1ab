namespace Spruce.Game.Design;

/// <summary>A catalogue: the items offered at a placement point, in list order. Several points may share one.</summary>
public sealed class ItemsLoader
{
    /// <summary>The catalogue's name, for the people who build catalogues.</summary>
    public string name = "";

    public ItemDetails[] Items_Details = [];
}
