namespace Spruce.Engine.Tests.Preferences;

/// <summary>A theory that needs the operating system to enforce file permissions (see <see cref="PermissionsEnforcedFactAttribute"/>).</summary>
internal sealed class PermissionsEnforcedTheoryAttribute : TheoryAttribute
{
    public PermissionsEnforcedTheoryAttribute() => Skip = PermissionsEnforcedFactAttribute.SkipReason;
}
