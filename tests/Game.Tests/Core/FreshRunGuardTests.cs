using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Engine;

namespace Game.Tests;

/// <summary>
/// Every class-level mutable field of the engine, the stand-ins and the game must be set by a fresh-run
/// method of its own class, so no test and no restart ever sees state left by an earlier run. A static
/// readonly field must hold something that cannot change.
/// </summary>
public class FreshRunGuardTests
{
    static readonly Assembly[] guarded = [typeof(FreshRun).Assembly, typeof(Sdks.StandIns).Assembly, typeof(Velk.BlockfallGame).Assembly];

    [Fact]
    public void Every_class_level_mutable_field_is_reset_by_a_fresh_run()
    {
        var escaped = new List<string>();
        foreach (var type in guarded.SelectMany(a => a.GetTypes()).Where(t => !IsCompilerGenerated(t)))
        {
            var resetFields = FieldsStoredBy(ResetMethods(type));
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants cannot change, and a field marked [KeptAcrossRuns] is exempt from both
                // checks below.
                if (field.IsLiteral || field.GetCustomAttribute<KeptAcrossRunsAttribute>() != null) continue;
                if (field.IsInitOnly)
                {
                    if (!IsImmutable(field.FieldType, 0)) escaped.Add($"{type.FullName}.{field.Name}: readonly but its {field.FieldType.Name} can change");
                }
                else if (!resetFields.Contains(field))
                    escaped.Add($"{type.FullName}.{field.Name}: not set by a [FreshRun] method of {type.Name}");
            }
        }
        Assert.True(escaped.Count == 0, "Class-level state that escapes the fresh run:\n" + string.Join("\n", escaped));
    }

    [Fact]
    public void A_fresh_run_calls_every_reset_method_of_the_guarded_assemblies_in_their_order()
    {
        foreach (var assembly in guarded) FreshRun.Register(assembly);
        // Every type's own, asked of each method: what the run's quicker read of the attribute tables must match.
        var declared = FreshRun.Assemblies.SelectMany(a => a.GetTypes()).SelectMany(ResetMethods).Where(m => m.GetParameters().Length == 0).ToList();

        Assert.NotEmpty(declared);
        Assert.Equal(declared, FreshRun.ResetMethods());
    }

    [Fact]
    public void The_guard_catches_a_field_its_class_forgets_to_reset()
    {
        var stored = FieldsStoredBy(ResetMethods(typeof(Leaky)));
        Assert.Contains(typeof(Leaky).GetField(nameof(Leaky.reset))!, stored);
        Assert.DoesNotContain(typeof(Leaky).GetField(nameof(Leaky.forgotten))!, stored);
        Assert.False(IsImmutable(typeof(List<int>), 0));
        Assert.True(IsImmutable(typeof(System.Numerics.Vector3), 0));
    }

    static class Leaky
    {
        public static int reset;
        public static int forgotten;

        [FreshRun]
        static void Fresh() => reset = 1;

        /// <summary>
        /// Carries no [FreshRun], so its store must not count as a reset of forgotten.
        /// </summary>
        public static void Touch() => forgotten++;
    }

    /// <summary>
    /// Takes only static methods declared on the type itself, so a reset in a base class does not
    /// cover fields declared here.
    /// </summary>
    static IEnumerable<MethodInfo> ResetMethods(Type type) =>
        type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(m => m.GetCustomAttribute<FreshRunAttribute>() != null);

    /// <summary>
    /// Climbs the enclosing types, because the attribute may sit on an outer type and be missing on
    /// the one nested in it.
    /// </summary>
    static bool IsCompilerGenerated(Type t) =>
        t.GetCustomAttribute<CompilerGeneratedAttribute>() != null || (t.DeclaringType != null && IsCompilerGenerated(t.DeclaringType));

    /// <summary>
    /// Judges a type by its parts: a class passes when its fields are readonly and themselves of
    /// immutable types, a struct when its fields' types are. List&lt;int&gt; fails on its inner
    /// array and writable fields; Vector3 passes on its floats.
    /// </summary>
    static bool IsImmutable(Type t, int depth)
    {
        if (t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(Type)
            || t == typeof(DateTime) || t == typeof(TimeSpan) || t == typeof(Guid) || typeof(Delegate).IsAssignableFrom(t)
            || typeof(System.Text.Encoding).IsAssignableFrom(t) || t == typeof(System.Text.Json.JsonSerializerOptions))
            return true;
        // Array elements can be overwritten through a readonly reference. The depth limit ends the
        // recursion for a type that contains its own kind, which is then reported instead of
        // passed.
        if (t.IsArray || depth > 4) return false;
        var fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // A struct held in a readonly field is copied on every use, so only its fields' types matter.
        return fields.All(f => (t.IsValueType || f.IsInitOnly) && IsImmutable(f.FieldType, depth + 1));
    }

    /// <summary>The static fields that the methods' bodies store into, read from their IL.</summary>
    static HashSet<FieldInfo> FieldsStoredBy(IEnumerable<MethodInfo> methods)
    {
        var stored = new HashSet<FieldInfo>();
        foreach (var m in methods)
        {
            // A method without a body yields no bytes and so no stores.
            var il = m.GetMethodBody()?.GetILAsByteArray() ?? [];
            for (var i = 0; i < il.Length;)
            {
                OpCode op;
                // The byte 0xFE announces a two-byte opcode, whose second byte is the index into
                // its own table.
                if (il[i] == 0xFE) { op = TwoByte[il[i + 1]]; i += 2; }
                else { op = OneByte[il[i]]; i += 1; }
                // A store, an address taken to overwrite a struct, or an auto-property's setter.
                if (op == OpCodes.Stsfld || op == OpCodes.Ldsflda)
                    stored.Add(m.Module.ResolveField(BitConverter.ToInt32(il, i))!);
                else if (op == OpCodes.Call && m.Module.ResolveMethod(BitConverter.ToInt32(il, i)) is { IsStatic: true, Name: var name } setter
                    && name.StartsWith("set_", StringComparison.Ordinal)
                    && setter.DeclaringType!.GetField($"<{name[4..]}>k__BackingField", BindingFlags.Static | BindingFlags.NonPublic) is { } backing)
                    stored.Add(backing);
                // The loop has no step of its own: a wrong size here would make it read operand
                // bytes as opcodes from then on.
                i += OperandSize(op, il, i);
            }
        }
        return stored;
    }

    static readonly OpCode[] OneByte = OpCodeTable(oneByte: true);
    static readonly OpCode[] TwoByte = OpCodeTable(oneByte: false);

    static OpCode[] OpCodeTable(bool oneByte)
    {
        var table = new OpCode[256];
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var op = (OpCode)f.GetValue(null)!;
            // The low byte is the index in both tables: ceq, encoded as FE 01, lands at 1 in the
            // two-byte one.
            if ((op.Size == 1) == oneByte) table[(byte)(op.Value & 0xFF)] = op;
        }
        return table;
    }

    /// <summary>
    /// Gives the bytes between an opcode and the next. A switch stores a count and then that many
    /// four-byte targets, so three targets take 4 + 4 * 3 = 16 bytes.
    /// </summary>
    static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
