using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// A short message on the popup canvas: a toast for a refusal or an error, or a drop message
/// announcing a gain with its picture. It fades in over 25 frames, stays 120, fades out over 25
/// and destroys itself. It keeps fading while the game is paused.
/// </summary>
public class error_message : Component
{
    // The alphas of these colours are the current opacity of the text, the plate and the picture.
    public Color thisColors, bgColors, imgDropColors;
    /// <summary>−1 not yet created, 0 fading in, 1 visible, 2 fading out, 99 gone.</summary>
    public int thisState = -1;
    public int countdownVisible;
    public SceneObject? bgBlack;
    public SceneObject? imageDrop;
    // What the fade paints every frame, taken once when the message is made.
    UIText? text;
    SpriteRenderer? plate, picture;

    const float fadeStep = 0.04f;
    const int visibleFrames = 120;

    /// <summary>Writes the text and starts the fade-in from fully clear.</summary>
    public void createMessage(string whatMessage)
    {
        thisState = 0;
        countdownVisible = visibleFrames;
        text = Object.GetComponent<UIText>();
        if (text != null)
        {
            text.Text = whatMessage;
            thisColors = text.Color.WithAlpha(0);
        }

        bgBlack = Object.FindChild("error_message_bg");
        plate = bgBlack?.GetComponent<SpriteRenderer>();
        if (plate != null)
        {
            plate.SortingLayer = "UI";
            World.Log.Info("ada spriterednderer");
        }
        else World.Log.Info("ga ada spriterednderer");

        imageDrop = Object.FindChild("image drop");
        picture = imageDrop?.GetComponent<SpriteRenderer>();
        if (imageDrop != null)
        {
            imageDrop.LocalScale = new System.Numerics.Vector3(223, 223, bgBlack?.LocalScale.Z ?? 1);
            if (picture != null)
            {
                picture.SortingLayer = "Popup";
                imgDropColors = picture.Color.WithAlpha(0);
            }
        }

        if (plate != null) bgColors = plate.Color.WithAlpha(0);
        setOpacity();
    }

    /// <summary>Writes the three colours to the text, the plate and the picture.</summary>
    public void setOpacity()
    {
        if (text != null) text.Color = thisColors;
        if (plate != null) plate.Color = bgColors;
        if (picture != null) picture.Color = imgDropColors;
    }

    protected override void Step()
    {
        switch (thisState)
        {
            case -1:
                World.Log.Error("Zarn: error message, please Call createMessage before used");
                break;
            case 0:
                fadeBy(fadeStep);
                if (thisColors.A >= 1) thisState = 1;
                break;
            case 1:
                if (--countdownVisible <= 0) thisState = 2;
                break;
            case 2:
                fadeBy(-fadeStep);
                if (thisColors.A <= 0)
                {
                    World.Log.Info("destroy error_message ");
                    thisState = 99;
                    Object.Destroy();
                }
                break;
        }
    }

    void fadeBy(float by)
    {
        thisColors = thisColors.WithAlpha(thisColors.A + by);
        bgColors = bgColors.WithAlpha(bgColors.A + by);
        imgDropColors = imgDropColors.WithAlpha(imgDropColors.A + by);
        setOpacity();
    }
}
