namespace Spruce.Engine.Animation;

/// <summary>Part of a transition's test: the boolean parameter must have this value.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value)
{
    public static AnimatorCondition IsTrue(string parameter) => new(parameter, true);

    public static AnimatorCondition IsFalse(string parameter) => new(parameter, false);
}
