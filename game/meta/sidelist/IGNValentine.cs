/// <summary>The swipe-match's side button: it opens the swipe-match.</summary>
public class IGNValentine : IGNListItem
{
    protected override void OnClick() => ValentineButton.OpenValentineDialog();
}
