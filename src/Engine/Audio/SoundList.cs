namespace Engine.Audio;

/// <summary>What a frame asks the mixer to do. The headless backend keeps it so tests can read what would be heard.</summary>
public sealed class SoundList
{
    private readonly List<AudioCommand> commands = new(32);

    public IReadOnlyList<AudioCommand> Commands => commands;

    public void Clear() => commands.Clear();

    public void Add(in AudioCommand command) => commands.Add(command);
}
