namespace Jailbound.Game.Platform.Review;

/// <summary>The permission a granted review request hands out; a review sheet is launched with it.</summary>
public sealed record ReviewTicket(long Number);
