using Spruce.Engine;

namespace Spruce.Game.Autoplay;

/// <summary>A prop of the shop by its place in the prop tree: category, variety and prop index.</summary>
public readonly record struct PropPath(int Category, int Variety, int Prop)
{
    /// <summary>The prop under the tree's root <paramref name="shopProps"/>, or null when the tree has no such place.</summary>
    public SceneObject? In(SceneObject shopProps)
    {
        if (Category >= shopProps.ChildCount)
            return null;
        var category = shopProps.GetChild(Category);
        if (Variety >= category.ChildCount)
            return null;
        var variety = category.GetChild(Variety);
        return Prop < variety.ChildCount ? variety.GetChild(Prop) : null;
    }

    public override string ToString() => $"{Category}_{Variety}_{Prop}";
}
