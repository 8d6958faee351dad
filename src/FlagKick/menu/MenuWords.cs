namespace FlagKick.menu;

/// <summary>Keys of the menu's own texts in the text catalogue, beside the five fixed tables.</summary>
public static class MenuWords
{
    public const string Balls = "menu_ball_shop";
    public const string Play = "menu_play";
    public const string Start = "menu_start";
    public const string Level = "menu_level";
    public const string MoreGames = "menu_more_games";
    public const string Buy = "menu_buy";
    public const string Later = "menu_later";
    public const string ChooseTeam = "menu_choose_team";

}
