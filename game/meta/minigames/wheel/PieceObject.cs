/*
 * Dresses one copy of the wedge template as a given piece of the wheel. GameController.BuildWheel
 * clones the template once per piece and calls SetValues with the piece's position. SetValues
 * reads the settings through GameController.ins, so the controller must hold its slot first, and
 * it writes the icon it finds back into those settings.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace FortuneWheel;

/// <summary>One piece of the wheel as built: its wedge, icon and amount (or its own text).</summary>
public sealed class PieceObject : Behaviour
{
    public Image? backgroundImage;
    public Image? rewardIcon;
    public Text? rewardAmount;
    public Text? customTextLbl;
    public GameObject? rewardAmountHolder;
    public MiniGameRewards rewardCategory;
    public int index;

    public void SetValues(int pieceIndex)
    {
        // With no controller the copy keeps the template's look. The index isn't checked, so it
        // must lie inside PiecesOfWheel.
        var controller = GameController.ins;
        if (controller == null) return;
        index = pieceIndex;
        var piece = controller.PiecesOfWheel[pieceIndex];
        if (backgroundImage != null)
        {
            if (controller.useCustomBackgrounds)
            {
                backgroundImage.Color = Color.White;
                backgroundImage.Sprite = pieceIndex < controller.CustomBackgrounds.Length ? controller.CustomBackgrounds[pieceIndex] : "";
            }
            else
            {
                backgroundImage.Color = piece.backgroundColor;
                backgroundImage.Sprite = piece.backgroundSprite;
            }
        }
        rewardCategory = piece.rewardCategory;
        if (string.IsNullOrEmpty(piece.customText))
        {
            if (customTextLbl != null) customTextLbl.GameObject.SetActive(false);
            if (rewardAmount != null) rewardAmount.Value = "x" + piece.rewardAmount.ToString(CultureInfo.InvariantCulture);
            // An amount of 1 shows the icon alone; from 2 up the "x2" label appears.
            if (rewardAmountHolder != null) rewardAmountHolder.SetActive(piece.rewardAmount > 1);
        }
        else
        {
            if (rewardAmountHolder != null) rewardAmountHolder.SetActive(false);
            if (customTextLbl != null)
            {
                customTextLbl.GameObject.SetActive(true);
                customTextLbl.Value = piece.customText;
            }
        }
        // There is no early exit: of two entries for one category the last wins, and with none the
        // icon stays as it was.
        foreach (var icon in controller.categoryIcons)
        {
            if (icon.category != piece.rewardCategory) continue;
            if (rewardIcon != null)
            {
                rewardIcon.Sprite = icon.rewardIcon;
                rewardIcon.Transform.LocalScale = icon.scaleModifier * Vector3.One;
            }
            // Set even when there is no image, because TurnWheel reads it for the header on the
            // first spin.
            piece.rewardIcon = icon.rewardIcon;
        }
    }
}
