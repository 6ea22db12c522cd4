namespace Game.Meta.Screens;

/// <summary>One chest's prize: its kind and how many.</summary>
public sealed record KeyChestInfor(RewardType chestType, int count);
