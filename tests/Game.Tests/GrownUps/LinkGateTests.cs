/*
 * Proves that links open only behind the parental gate, by reading the game assembly's IL for
 * calls to Application.OpenURL. CallersOf walks the types and Calls decodes each method body;
 * Openers turns the hits into "Type::Method" names. One test pins that list to
 * GatedLink.OpenGranted, and a theory looks each name up again and invokes it outside and then
 * inside the granted callback. GateFixture collects the opened addresses in Opened, which the
 * tests compare with Link.
 */
using System.Reflection;
using System.Reflection.Emit;
using PlayHouse.Engine;
using PlayHouse.GrownUps;

namespace PlayHouse.Game.Tests.GrownUps;

/// <summary>No link leaves the game without the parental gate, whichever code asks for it.</summary>
public class LinkGateTests : IDisposable
{
    private const string Link = "https://example.org/grown-ups";

    private readonly GateFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Every method of the game that calls the runtime's open-URL, found in the compiled code.</summary>
    private static List<string> Openers() =>
        CallersOf(typeof(Application).GetMethod(nameof(Application.OpenURL))!, typeof(KidLock).Assembly)
            .Select(m => m.DeclaringType!.FullName + "::" + m.Name).ToList();

    public static TheoryData<string> LinkOpeners() => new(Openers());

    [Fact]
    public void TheGameOpensLinksInOnePlaceOnly()
    {
        // Whole lists are compared, so a second caller anywhere in the assembly fails here. A call
        // written inside a lambda is listed under the lambda's own method.
        Assert.Equal(new[] { typeof(GatedLink).FullName + "::" + nameof(GatedLink.OpenGranted) }, Openers());
    }

    [Theory]
    [MemberData(nameof(LinkOpeners))]
    public void EveryLinkOpenerOpensNothingWithoutTheGate(string opener)
    {
        // "A.B::C" gives the type "A.B" and the method "C"; the + 2 skips the two colons.
        var (typeName, methodName) = (opener[..opener.IndexOf("::", StringComparison.Ordinal)], opener[(opener.IndexOf("::", StringComparison.Ordinal) + 2)..]);
        // The lookup goes by name alone, so an opener must not have overloads.
        var method = typeof(KidLock).Assembly.GetType(typeName)!.GetMethod(methodName, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)!;
        // An exception in the called method would surface through Invoke and fail the test, so a
        // refusal outside the gate has to be quiet.
        Call(method);
        Assert.Empty(f.Opened);

        // The same call from inside the gate's granted callback does open it.
        f.OpenWith("56", () => Call(method));
        f.Type("56");
        Assert.Equal(new[] { Link }, f.Opened);
    }

    [Fact]
    public void ALinkHolderOpensItsLinkOnlyOnceTheGateLetsItThrough()
    {
        var holder = new GameObject("link").AddComponent<OpenUrl>();
        holder.m_AppUrl = Link;
        // Calling the callback directly, with no gate passed, must open nothing; the empty list
        // checked after the wrong answer covers this call too.
        holder.AccessGranted();
        holder.Open();
        Assert.True(f.Host.StepUntil(() => f.Panel.localPosition == Vector3.zero, 3f));
        // Open has drawn a question of its own, so the test points the gate at entry 0 and gives
        // that entry a known answer.
        f.Gate.m_QuestionID = 0;
        f.Gate.m_Answers = new[] { "56" };
        // The wrong pair is cleared by the gate, so the 56 typed next counts as a new attempt.
        f.Type("65");
        Assert.Empty(f.Opened);
        f.Type("56");
        Assert.Equal(new[] { Link }, f.Opened);
    }

    // Static methods get the link as their string argument; component methods find it in their string fields.
    private static void Call(MethodInfo method)
    {
        // Parameters that are not strings get null, which Invoke turns into the default value for
        // value types.
        var args = method.GetParameters().Select(p => p.ParameterType == typeof(string) ? Link : null).ToArray();
        object? target = null;
        if (!method.IsStatic)
        {
            Assert.True(typeof(Component).IsAssignableFrom(method.DeclaringType), $"cannot make a {method.DeclaringType} to call");
            target = new GameObject("caller").AddComponent(method.DeclaringType!);
            // All string fields declared on the type receive the link, public or private, so it
            // does not matter which one the method reads.
            foreach (var field in method.DeclaringType!.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                if (field.FieldType == typeof(string))
                    field.SetValue(target, Link);
        }
        method.Invoke(target, args);
    }

    /// <summary>
    /// Keyed by the opcode's 16-bit value, in the same form that Calls builds from the bytes.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(fi => (OpCode)fi.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The methods and constructors of <paramref name="assembly"/> whose code calls <paramref name="target"/>.</summary>
    private static IEnumerable<MethodBase> CallersOf(MethodInfo target, Assembly assembly)
    {
        // DeclaredOnly reports a method at the type that declares it and not again at each
        // subclass.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                if (Calls(method, target))
                    yield return method;
    }

    private static bool Calls(MethodBase method, MethodInfo target)
    {
        // Abstract and extern methods have no body, so they count as making no calls.
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
            return false;
        for (int i = 0; i < il.Length;)
        {
            // The byte 0xFE starts a two-byte opcode: FE 01 becomes 0xFE01, while 28 stays 0x28.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            // This operand kind covers call and callvirt but also ldftn, so handing OpenURL over
            // as a delegate is found as well.
            if (op.OperandType == OperandType.InlineMethod)
            {
                var token = BitConverter.ToInt32(il, i);
                // A token has meaning only in its own module, and inside generic code it needs the
                // type and method arguments to resolve.
                var called = method.Module.ResolveMethod(token,
                    method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null,
                    method.IsGenericMethod ? method.GetGenericArguments() : null);
                if (called == target)
                    return true;
            }
            // The operand must be skipped by its exact size, or its bytes would be read as
            // opcodes. A switch holds a count and that many 4-byte targets, so three targets take
            // 4 + 12 = 16 bytes.
            i += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
        }
        return false;
    }
}
