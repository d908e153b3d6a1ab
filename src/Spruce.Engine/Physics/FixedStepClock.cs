namespace Spruce.Engine.Physics;

/// <summary>
/// Turns frames of varying scaled time into whole fixed simulation steps, so the simulation does
/// the same thing whatever the frame rate. Time left over carries into the next frame; a long
/// frame runs at most <see cref="MaxStepsPerFrame"/> steps and drops the rest.
/// </summary>
internal sealed class FixedStepClock
{
    public const float StepSeconds = 1f / 60f;
    public const int MaxStepsPerFrame = 8;

    private double _pending;

    /// <summary>Adds a frame's scaled seconds and returns how many steps are due now.</summary>
    public int Advance(float deltaSeconds)
    {
        if (float.IsFinite(deltaSeconds) && deltaSeconds > 0f)
            _pending += deltaSeconds;
        var steps = (int)Math.Min(Math.Floor(_pending / StepSeconds + 1e-6), MaxStepsPerFrame);
        _pending = steps == MaxStepsPerFrame ? 0d : Math.Max(_pending - steps * (double)StepSeconds, 0d);
        return steps;
    }
}
