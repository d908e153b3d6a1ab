using Spruce.Engine;
using Spruce.Engine.Diagnostics;
using Spruce.Engine.Physics;
using Spruce.Engine.Rendering;
using Spruce.Engine.Routines;
using Spruce.Engine.UI;

namespace Spruce.Game.Play;

/// <summary>
/// The first-person player's interaction ray. Every frame it looks from the player's camera along
/// its view: an available <see cref="interactable"/> hit within range is told to interact, and at
/// most once every <see cref="PromptPause"/> seconds the object aimed at is asked for its prompt.
/// When nothing is in range the interaction button hides; the use button is left as it is.
/// </summary>
public sealed class Player : Component
{
    /// <summary>Seconds after a prompt request before the next one may be made.</summary>
    public const float PromptPause = 2f;

    private bool ShowSentence = true;

    /// <summary>Length of the ray in metres (above 0; 1 by default, about an arm and a tool's reach).</summary>
    public float interactabelRange = 1f;

    /// <summary>The layers the ray can hit; colliders on other layers are passed through.</summary>
    public LayerMask InteractableMask;

    private Camera? camera;
    private Button? actionbtn;

    /// <summary>The latest ray cast; empty after a miss.</summary>
    public RaycastHit hit;

    protected override void Start()
    {
        actionbtn = GamePlayContext.Of(Scene).Manager?.Interactionbtn;
        camera = SceneObject.GetComponentInChildren<Camera>(includeInactive: true);
        if (camera == null)
            Log.Warning($"{SceneObject.Path} has no camera: the interaction ray is not cast");
    }

    protected override void Update()
    {
        if (camera == null)
            return;
        var eye = camera.Transform;
        Scene.RayCast(eye.Position, eye.Forward, interactabelRange, InteractableMask, out hit);
        if (!hit.IsHit)
        {
            if (actionbtn != null)
                actionbtn.SceneObject.SetActive(false);
            return;
        }

        var target = hit.Collider!.GetComponent<interactable>();
        if (target == null || target.interacted)
            return;
        target.PickableObject = hit.Transform;
        target.Interact();
        target.ObjectHit = hit;
        if (ShowSentence)
            StartRoutine(sentenceDelay(target));
    }

    private IEnumerator<Wait> sentenceDelay(interactable target)
    {
        ShowSentence = false;
        target.setSentence();
        yield return Wait.ForSeconds(PromptPause);
        ShowSentence = true;
    }
}
