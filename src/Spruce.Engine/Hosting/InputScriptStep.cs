using Spruce.Engine.Input;

namespace Spruce.Engine.Hosting;

/// <summary>One change of the input device, applied just before the frame with this number runs (frames count from 1).</summary>
public sealed record InputScriptStep(long Frame, string Description, Action<InputDevice> Apply);
