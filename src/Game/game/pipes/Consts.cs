namespace Trellon;

/// <summary>Layer numbers, tags and message names that the level content and the game code share.</summary>
public static partial class Consts
{
    public const int LAYER_ITEMS = 8;
    public const int LAYER_MOVE = 9;
    public const int LAYER_KNOB = 10;
    public const int LAYER_PIPE = 11;
    public const int LAYER_FLEXIPIPE = 12;
    public const int LAYER_PIN = 13;
    public const int LAYER_FGUI = 19;
    public const int LAYER_GAMEUI = 20;

    public const int MaxtLevel = 3;

    /// <summary>Tag of the colliders through which pipe pieces connect.</summary>
    public const string LinkPipe = "LinkObj";

    /// <summary>Tag of the level character that the settlement screen shows after a win.</summary>
    public const string WinCharacter = "WinCharacter";

    public static readonly List<string> colliderTags = new() { LinkPipe, string.Empty };

    /// <summary>The game's own message names; each value is the constant's name.</summary>
    public static class GameEvent
    {
        public const string GAME_UPDATECHINE = "GAME_UPDATECHINE";
        public const string GAME_WIN = "GAME_WIN";
        public const string GAME_LOADASSET = "GAME_LOADASSET";
        public const string GAME_UPLINPIPE = "GAME_UPLINPIPE";
        public const string PIPE_ANIMATION_PASS = "PIPE_ANIMATION_PASS";
        public const string NEWPLAYERLVCOMPELETE = "NEWPLAYERLVCOMPELETE";
        public const string NEWPLAYERLVFAIL = "NEWPLAYERLVFAIL";
        public const string NEWPLAYERONLINE = "NEWPLAYERONLINE";
        public const string INSERTADSHOW = "INSERTADSHOW";
    }
}
