using System.Globalization;
using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The gift popup: a small thank-you that announces the diamonds received, shown after a watched
/// video. It does not pause the game; while it is open it has every tap (<see cref="thereGift"/>),
/// and its one button closes it.
/// </summary>
public partial class engine
{
    public SceneObject? holderGift;
    public zarn_sprite? holderGift_zarn;
    public SceneObject? buttonGift;

    /// <summary>Opens the popup, built the first time, with the text and the number of diamonds.</summary>
    public void showGift(string string_text_info, int number_of_diamonds)
    {
        thereGift = true;
        if (!holderGift.Exists())
        {
            var popup = makePopup("prefab/prefab_popupGift", "showGift");
            if (popup == null)
            {
                thereGift = false;
                return;
            }
            holderGift = popup;
            holderGift_zarn = popup.AddComponent<zarn_sprite>();
            buttonGift = popup.FindChild("gift_thankyou");
            if (buttonGift != null) templateMakeButton(buttonGift);
        }
        holderGift!.SetActive(true);
        if (holderGift.FindChild("text_thanks")?.GetComponent<UIText>() is { } thanks) thanks.Text = string_text_info;
        if (holderGift.FindChild("text_gift")?.GetComponent<UIText>() is { } gift) gift.Text = number_of_diamonds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Every tap while the popup is open: its button closes it, anything else is ignored.</summary>
    public void funcClickGift(string what)
    {
        if (what != "gift_thankyou") return;
        thereGift = false;
        holderGift?.SetActive(false);
    }
}
