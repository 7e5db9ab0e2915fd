using System.Reflection;
using System.Runtime.Loader;
using Puzzle.Model;

namespace LevelLab.Verification;

/// <summary>
/// A level scene that replays beside others on threads of their own. The engine keeps a run in
/// class-level state, one run to a copy of its classes, so each lane loads its own copy of the engine,
/// the stand-ins, the game and this tool into a load context of its own; only the runtime's types are
/// shared, and a replay crosses over as a level's text and its moves packed into numbers.
/// </summary>
public sealed class SceneLane
{
    sealed class Context(string folder) : AssemblyLoadContext("scene lane")
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }

    readonly Func<int, int, string, bool, int[], string?> replay;

    public SceneLane()
    {
        var tool = typeof(SceneLane).Assembly.Location;
        var copy = new Context(Path.GetDirectoryName(tool)!).LoadFromAssemblyPath(tool);
        var method = copy.GetType(typeof(LevelReplay).FullName!)!.GetMethod(nameof(LevelReplay.Replay), [typeof(int), typeof(int), typeof(string), typeof(bool), typeof(int[])])!;
        replay = method.CreateDelegate<Func<int, int, string, bool, int[], string?>>();
    }

    /// <summary>Replays a proved level in this lane's scene (<see cref="LevelReplay.Replay(LevelProof, string?)"/>).</summary>
    public string? Replay(LevelProof proof, string levelText, bool shipped) =>
        replay(proof.Stage, proof.Level, levelText, shipped, Pack(proof.Solution));

    /// <summary>Moves as three numbers each: row, column, direction.</summary>
    public static int[] Pack(IReadOnlyList<Move> moves) => [.. moves.SelectMany(m => new[] { m.Row, m.Column, (int)m.Direction })];

    public static List<Move> Unpack(int[] packed) =>
        [.. packed.Chunk(3).Select(m => new Move(m[0], m[1], (Direction)m[2]))];
}
