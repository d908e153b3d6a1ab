using Spruce.Game.Play;

namespace Spruce.Game.Cleaning;

/// <summary>A task object's prompt in the info text, shown once per object while the scene lives.</summary>
public static class TaskPrompt
{
    public static void ShowOnce(interactable task, string prompt)
    {
        if (task.setSentenceb)
            return;
        task.sentence = prompt;
        GamePlayContext.Of(task.Scene).Manager!.InfoText.Text = prompt;
        task.setSentenceb = true;
    }
}
