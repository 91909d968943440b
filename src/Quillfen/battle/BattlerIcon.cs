using Quillfen.Engine;

namespace Quillfen;

/// <summary>One waiting opponent in the team row: its picture and element badge.</summary>
public sealed class BattlerIcon : Component
{
    public Image? typeImage;
    public Image? characterIcon;

    public void SetBattler(Battler battler)
    {
        GameObject.SetActive(true);
        AssignSprite(battler.CharacterID);
        BattlerDisplay.ShowBadge(typeImage, battler.Element);
    }

    public void AssignSprite(int charID)
    {
        if (characterIcon != null && charID < DataManager.Instance.CharacterData.Count) characterIcon.Sprite = BattleArt.CharacterIcon(charID);
    }
}
