namespace Spruce.Game.Content;

/// <summary>The categories of the shop's props, as the layout records name them.</summary>
public enum ObjectType
{
    KitchenProps = 0,
    FurnitureProps = 1,
    TechnologyProps = 2,
    WashroomProps = 3,
    PaintProps = 4,
    Props = 5,
    LightProps = 6,
    PlantProps = 7,
}
