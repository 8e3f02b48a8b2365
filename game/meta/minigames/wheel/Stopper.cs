using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Physics2D;

namespace FortuneWheel;

/// <summary>The pointer at the wheel's rim: it flicks as each piece's pin passes and the header shows that piece.</summary>
public sealed class Stopper : Behaviour, ITriggerHandler2D
{
    public const string PinTag = "PinPoint";
    public const string PlayParameter = "isPlay";

    public Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != PinTag) return;
        if (anim != null) anim.SetBool(PlayParameter, true);
        var controller = GameController.ins;
        var piece = other.GetComponentInParent<PieceObject>();
        if (controller == null || piece == null || piece.index >= controller.PiecesOfWheel.Length) return;
        var features = controller.PiecesOfWheel[piece.index];
        if (controller.rewardImageHeader != null) controller.rewardImageHeader.Sprite = features.rewardIcon;
        if (controller.rewardTextHeader != null) controller.rewardTextHeader.Value = "x" + features.rewardAmount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnTriggerStay2D(Collider2D other) { }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag == PinTag && anim != null) anim.SetBool(PlayParameter, false);
    }
}
