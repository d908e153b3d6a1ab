using Spruce.Engine.Diagnostics;
using Spruce.Engine.Rendering;
using Spruce.Engine.UI;
using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>
/// A task object that the player wears away step by step with a tool: each fade step takes
/// <see cref="Step"/> off the cleaning value and <see cref="AlphaStep"/> off the alpha of the
/// object's own material copy. The step that takes the value below 0 finishes the task: it is
/// counted toward the group in progress and the object leaves the scene. A finished object
/// ignores further steps, so it is counted once.
/// </summary>
public abstract class FadingTask : interactable
{
    /// <summary>The cleaning value an object starts from.</summary>
    public const int StartValue = 255;

    /// <summary>Cleaning value taken off by one fade step.</summary>
    public const int Step = 25;

    /// <summary>Alpha (0 to 1) taken off the material by one fade step; the result is not clamped.</summary>
    public const float AlphaStep = 0.1f;

    /// <summary>The cleaning value; set to <see cref="StartValue"/> before the first frame.</summary>
    public int maxcleaningval = StartValue;

    /// <summary>Not read by any operation.</summary>
    public byte redVal = 55;

    /// <summary>The use button; taken from the gameplay controller before the first frame.</summary>
    public Button useBtn = null!;

    // The material colour at the latest step with the cleaning value as its alpha; nothing reads it.
    private Color col;

    private bool _warnedNoMaterial;

    /// <summary>Written before the remaining number in the objectives text when the task is counted.</summary>
    protected abstract string CountPrefix { get; }

    /// <summary>True: the group's completion is raised before the object is put away; false: after.</summary>
    protected virtual bool CompletesWhileActive => false;

    protected override void Start()
    {
        useBtn = Play.Manager!.useBtn;
        maxcleaningval = StartValue;
    }

    /// <summary>One fade step; the step that takes the cleaning value below 0 finishes the task.</summary>
    protected void FadeStep()
    {
        if (maxcleaningval < 0)
            return;
        maxcleaningval -= Step;
        var material = OwnMaterial();
        if (material != null)
        {
            col = material.Color.WithAlpha(maxcleaningval);
            material.Color = material.Color with { A = material.Color.A - AlphaStep };
        }
        if (maxcleaningval < 0)
            Finish();
    }

    private Material? OwnMaterial()
    {
        var material = GetComponent<MeshRenderer>()?.Material;
        if (material == null && !_warnedNoMaterial)
        {
            _warnedNoMaterial = true;
            Log.Warning($"{SceneObject.Path} has no mesh renderer with a material: it is cleaned without fading");
        }
        return material;
    }

    private void Finish()
    {
        TaskCounting.ShowRemaining(Play, CountPrefix);
        TaskCounting.CountTask(Play);
        if (CompletesWhileActive)
        {
            TaskCounting.FinishGroupIfDone(Play);
            PutAway();
        }
        else
        {
            PutAway();
            TaskCounting.FinishGroupIfDone(Play);
        }
    }

    // Deactivating the object also ends every cleaning routine still running on it.
    private void PutAway()
    {
        useBtn.SceneObject.SetActive(false);
        interacted = true;
        SceneObject.SetActive(false);
    }
}
