/*
 * Plays a scale punch on click and swaps two sprites to show whether the button is available.
 * OnActive and OnDeactive mirror each other, and their flag decides whether the lock and the text
 * change along with the look.
 */
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>A shop button: click punch and an active/inactive look that can also lock it.</summary>
public class UIButton : UIPanel
{
    public PartType partType;
    public Button? button;
    public SceneObject? activeSprite;
    public SceneObject? deactiveSprite;
    public Label? buttonText;

    public void OnClick()
    {
        if (rectTransform is null) return;
        Tweens.Timeline(Owner)
            .Then(Tweens.Scale(rectTransform.Transform, 1.2f, 0.12f))
            .Pause(0.01f)
            .Then(Tweens.Scale(rectTransform.Transform, 1f, 0.1f));
    }

    /// <summary>
    /// False swaps the sprites alone, so a button locked by OnDeactive(true) keeps its lock and
    /// hidden text after OnActive(false).
    /// </summary>
    public void OnActive(bool value)
    {
        if (value)
        {
            if (button is not null) button.Interactable = true;
            buttonText?.Owner.SetActiveSelf(true);
        }
        activeSprite?.SetActiveSelf(true);
        deactiveSprite?.SetActiveSelf(false);
    }

    public void OnDeactive(bool value)
    {
        if (value)
        {
            if (button is not null) button.Interactable = false;
            buttonText?.Owner.SetActiveSelf(false);
        }
        activeSprite?.SetActiveSelf(false);
        deactiveSprite?.SetActiveSelf(true);
    }
}
