/*
 * Fills a fixed set of icons from the front with the team's living battlers other than the
 * frontliner, in team order, and switches off the icons left over. With three icons and two
 * waiting, the third is hidden.
 */
using Quillfen.Engine;

namespace Quillfen;

/// <summary>The row of living opponents waiting behind the frontliner.</summary>
public sealed class BattlerTeamDisplay : Component
{
    public List<BattlerIcon> battlers = [];

    private BattleTeam? team;

    public void AssignTeam(BattleTeam t)
    {
        team = t;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (team == null) return;
        var waiting = team.Battlers.FindAll(b => b != team.Frontliner && b.Health > 0);
        for (int i = 0; i < battlers.Count; i++)
        {
            if (i < waiting.Count) battlers[i].SetBattler(waiting[i]);
            else battlers[i].GameObject.SetActive(false);
        }
    }
}
