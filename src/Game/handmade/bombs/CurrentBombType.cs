/// <summary>The player's bomb kinds; the member names build the saved bomb keys.</summary>
public enum CurrentBombType
{
    TimerBomb = 0,
    GrenadeBomb = 1,
    Mine = 2,
}
