/*
 * Receives the calls Java makes into the program and answers them from registered listeners.
 * Invoke picks a handler by method name; On, Do and Set notify every listener of their kind, while
 * the handlers that return a value go through Query, which stops at the first listener that
 * answers. Arguments are decoded by position before any listener runs, and a decoding error is
 * logged and ends the call with nothing or an empty value. Exceptions thrown by listeners are not
 * caught here. AndroidClass.build must have filled the method names before calls can match, and
 * AndroidBridge runs it before creating the proxy.
 */
using Orbwing.Engine.Core;
using Orbwing.Engine.Platform;

namespace sdk.bridge.android;

/// <summary>
/// The program's side of the Java callback interface: each Java call is decoded, handed to the listeners of its kind
/// and answered as a Java value. Calls arrive on the Java caller's thread; the lists are guarded and walked as copies,
/// so the main thread may add or remove listeners meanwhile.
/// </summary>
public class AndroidCall : JavaInterfaceProxy
{
    /// <summary>
    /// The first piece of the error line written by Invalid; the handler names passed there start
    /// with a dot to follow it.
    /// </summary>
    private const string ClassName = "sdk.bridge.android.AndroidCall";

    /// <summary>
    /// Replaced by each Create and cleared by a reset. An older proxy still works for whoever holds
    /// it, with its own listeners.
    /// </summary>
    private static AndroidCall? _imp;

    private readonly IJavaInterop java;
    private readonly SdkListeners listeners = new();

    /// <summary>
    /// A static constructor runs once, so the reset action is registered a single time however many
    /// proxies are created.
    /// </summary>
    static AndroidCall() => StaticState.OnReset(() => _imp = null);

    private AndroidCall(string javaInterface, IJavaInterop java) : base(javaInterface) => this.java = java;

    /// <summary>A new proxy for the Java interface of that name, with empty listener lists; it becomes <see cref="Get"/>.</summary>
    public static AndroidCall Create(string javaInterface) => _imp = new AndroidCall(javaInterface, Runtime.Current.Platform.Java);

    /// <summary>The most recently created proxy.</summary>
    public static AndroidCall? Get() => _imp;

    /// <summary>
    /// In this and the overloads below the delegate type decides the kind: a listener added as an
    /// OnAction is found only by the handler that asks for listeners.Of with that type.
    /// </summary>
    public void addAction(SdkAction.OnAction action) => listeners.Add(action);
    public void removeAction(SdkAction.OnAction action) => listeners.Remove(action);
    public void addAction(SdkAction.DoAction action) => listeners.Add(action);
    public void removeAction(SdkAction.DoAction action) => listeners.Remove(action);
    public void addAction(SdkAction.IsAction action) => listeners.Add(action);
    public void removeAction(SdkAction.IsAction action) => listeners.Remove(action);
    public void addAction(SdkAction.JumpAction action) => listeners.Add(action);
    public void removeAction(SdkAction.JumpAction action) => listeners.Remove(action);
    public void addAction(SdkAction.SetAction action) => listeners.Add(action);
    public void removeAction(SdkAction.SetAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetIntAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetIntAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetStringAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetStringAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetLongAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetLongAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetFloatAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetFloatAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetDoubleAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetDoubleAction action) => listeners.Remove(action);
    public void addAction(SdkAction.GetObjectAction action) => listeners.Add(action);
    public void removeAction(SdkAction.GetObjectAction action) => listeners.Remove(action);

    /// <summary>
    /// Every Java call: the method name is matched, ignoring case, against the descriptor's interface method names;
    /// a name that matches none goes to the default dispatch.
    /// </summary>
    public override object? Invoke(string methodName, object?[]? args)
    {
        // A null or empty name is answered with null at once and does not reach the default
        // dispatch.
        if (string.IsNullOrEmpty(methodName)) return null;
        // The tests run from top to bottom, so if the descriptor gave two operations the same
        // name, the upper one would take the call. On, Do and Set have no result, hence the null.
        if (Matches(methodName, AndroidClass._ILaneOnMethod)) { On(args); return null; }
        if (Matches(methodName, AndroidClass._ILaneDoMethod)) { Do(args); return null; }
        // Results are turned into Java objects of the matching class before they leave. A call
        // with malformed arguments still gets one, here a Boolean holding false.
        if (Matches(methodName, AndroidClass._ILaneIsMethod)) return java.New("java.lang.Boolean", Is(args));
        if (Matches(methodName, AndroidClass._ILaneJumpMethod)) return java.New("java.lang.Boolean", Jump(args));
        if (Matches(methodName, AndroidClass._ILaneSetMethod)) { Set(args); return null; }
        if (Matches(methodName, AndroidClass._ILaneGetIntMethod)) return java.New("java.lang.Integer", GetInt(args));
        if (Matches(methodName, AndroidClass._ILaneGetStringMethod)) return java.New("java.lang.String", GetString(args));
        if (Matches(methodName, AndroidClass._ILaneGetLongMethod)) return java.New("java.lang.Long", GetLong(args));
        if (Matches(methodName, AndroidClass._ILaneGetFloatMethod)) return java.New("java.lang.Float", GetFloat(args));
        if (Matches(methodName, AndroidClass._ILaneGetDoubleMethod)) return java.New("java.lang.Double", GetDouble(args));
        // An object can't be converted by a known class, so the listener must supply null or a
        // Java handle. A listener that answers the C# text "abc" causes an InvalidCastException
        // naming String.
        if (Matches(methodName, AndroidClass._ILaneGetObjectMethod))
            return GetObject(args) switch
            {
                null => null,
                IJavaObject handle => handle,
                var other => throw new InvalidCastException($"A getObject listener answered a {other.GetType().Name}, not a Java object."),
            };
        return base.Invoke(methodName, args);
    }

    public void On(object?[]? args)
    {
        // Built before decoding, because both the normal log line and the error line quote the
        // arguments.
        var text = ArgsText(args);
        string? key; int i; string s;
        // The try covers decoding only, so an ArgumentException thrown by a listener is not
        // mistaken for a malformed call.
        try { key = Key(args); i = Int(args, 1); s = Text(args, 2); }
        catch (ArgumentException e) { Invalid(".On(", text, e); return; }
        // Tested after all arguments are decoded: a call without a key is dropped silently if the
        // rest is well formed, but a wrong integer beside a null key is still logged as an error.
        if (string.IsNullOrEmpty(key)) return;
        SdkLog.Log("Called", "[on]:", key, "--", text);
        // Each listener gets the call, in list order; one that throws ends the loop, and those
        // after it are not notified.
        foreach (var action in listeners.Of<SdkAction.OnAction>()) action(key, i, s);
    }

    /// <summary>
    /// Needs four arguments in the order key, integer, boolean, text; extra ones are ignored.
    /// </summary>
    public void Do(object?[]? args)
    {
        var text = ArgsText(args);
        string? key; int i; bool b; string s;
        try { key = Key(args); i = Int(args, 1); b = Bool(args, 2); s = Text(args, 3); }
        catch (ArgumentException e) { Invalid(".Do(", text, e); return; }
        if (string.IsNullOrEmpty(key)) return;
        SdkLog.Log("Called", "[Do]:", key, "--", text);
        foreach (var action in listeners.Of<SdkAction.DoAction>()) action(key, i, b, s);
    }

    public void Set(object?[]? args)
    {
        var text = ArgsText(args);
        string? key; int i; bool b; string s; object? o;
        // The fifth argument may be null or of any type, but it must be present: an array of four
        // is rejected as malformed.
        try { key = Key(args); i = Int(args, 1); b = Bool(args, 2); s = Text(args, 3); o = Any(args, 4); }
        catch (ArgumentException e) { Invalid(".Set(", text, e); return; }
        if (string.IsNullOrEmpty(key)) return;
        SdkLog.Log("Called", "[set]:", key, "--", text);
        foreach (var action in listeners.Of<SdkAction.SetAction>()) action(key, i, b, s, o);
    }

    public bool Is(object?[]? args) =>
        Query(args, ".Is(", "[Is]:", false, KeyIntText, (SdkAction.IsAction a, string k, int i, string s) => a(k, i, s), r => r.HasValue, r => r!.Value);

    /// <summary>
    /// Java sends the text before the integer. KeyTextInt puts them into the order Query uses, and
    /// the lambda swaps them back: ("shop", "a", 3) is decoded as "shop", 3, "a" and reaches the
    /// listener as ("shop", "a", 3).
    /// </summary>
    public bool Jump(object?[]? args) =>
        Query(args, ".Jump(", "[jump]:", false, KeyTextInt, (SdkAction.JumpAction a, string k, int i, string s) => a(k, s, i), r => r.HasValue, r => r!.Value);

    /// <summary>
    /// Listeners return a nullable number, so 0 is a real answer and only null passes the question
    /// on.
    /// </summary>
    public int GetInt(object?[]? args) =>
        Query(args, ".GetInt(", "[getInt]:", 0, KeyIntText, (SdkAction.GetIntAction a, string k, int i, string s) => a(k, i, s), r => r.HasValue, r => r!.Value);

    public string GetString(object?[]? args) =>
        Query(args, ".GetString(", "[getString]:", "", KeyIntText, (SdkAction.GetStringAction a, string k, int i, string s) => a(k, i, s), r => r is not null, r => r!);

    public long GetLong(object?[]? args) =>
        Query(args, ".GetLong(", "[getLong]:", 0L, KeyIntText, (SdkAction.GetLongAction a, string k, int i, string s) => a(k, i, s), r => r.HasValue, r => r!.Value);

    public float GetFloat(object?[]? args) =>
        Query(args, ".GetFloat(", "[getFloat]:", 0f, KeyIntText, (SdkAction.GetFloatAction a, string k, int i, string s) => a(k, i, s), r => r.HasValue, r => r!.Value);

    /// <summary>The listeners answer single precision, widened here.</summary>
    public double GetDouble(object?[]? args) =>
        Query(args, ".GetDouble(", "[getDouble]:", 0d, KeyIntText, (SdkAction.GetDoubleAction a, string k, int i, string s) => a(k, i, s), r => r.HasValue, r => (double)r!.Value);

    /// <summary>
    /// Null means both that a listener declined and that nobody answered, so Java can't tell the
    /// two apart.
    /// </summary>
    public object? GetObject(object?[]? args) =>
        Query<SdkAction.GetObjectAction, object?, object?>(args, ".GetObject(", "[getObject]:", null, KeyIntText, (a, k, i, s) => a(k, i, s), r => r is not null, r => r);

    /// <summary>Asks the listeners in order until one answers; the answer (or the empty value) is logged and returned.</summary>
    private TResult Query<TAction, TAnswer, TResult>(object?[]? args, string handler, string tag, TResult empty,
        Func<object?[]?, (string? Key, int Int, string Text)> read, Func<TAction, string, int, string, TAnswer> ask,
        Func<TAnswer, bool> answered, Func<TAnswer, TResult> value) where TAction : Delegate
    {
        var text = ArgsText(args);
        (string? Key, int Int, string Text) decoded;
        try { decoded = read(args); }
        catch (ArgumentException e) { Invalid(handler, text, e); return empty; }
        if (string.IsNullOrEmpty(decoded.Key)) return empty;
        // Stays the result when there are no listeners or when all of them decline.
        var result = empty;
        foreach (var action in listeners.Of<TAction>())
        {
            var answer = ask(action, decoded.Key, decoded.Int, decoded.Text);
            // With GetInt listeners that return null, 0 and 7, the first is passed over, 0 is
            // returned and the third is not asked. Registration order therefore decides which
            // answer wins.
            if (!answered(answer)) continue;
            result = value(answer);
            break;
        }
        // Reached only for a well-formed call with a key, and it also logs the empty value when
        // nobody answered.
        SdkLog.Log("Called", tag, decoded.Key, "--", text, "=>", result);
        return result;
    }

    private static (string?, int, string) KeyIntText(object?[]? args) => (Key(args), Int(args, 1), Text(args, 2));

    private static (string?, int, string) KeyTextInt(object?[]? args) => (Key(args), Int(args, 2), Text(args, 1));

    /// <summary>
    /// A null key is let through for the handler to drop quietly, while a key of another type is an
    /// error.
    /// </summary>
    private static string? Key(object?[]? args) => Arg(args, 0) switch
    {
        null => null,
        string key => key,
        var other => throw Mismatch(0, "text", other),
    };

    /// <summary>
    /// The type must match exactly, with no conversion: a boxed long 5 fails with "Argument 1 is
    /// Int64, not a 32-bit integer.", and null fails too.
    /// </summary>
    private static int Int(object?[]? args, int index) => Arg(args, index) is int value ? value : throw Mismatch(index, "32-bit integer", Arg(args, index));

    private static bool Bool(object?[]? args, int index) => Arg(args, index) is bool value ? value : throw Mismatch(index, "boolean", Arg(args, index));

    /// <summary>
    /// Null is accepted here, unlike for integers and booleans, so listeners need no null check on
    /// their text.
    /// </summary>
    private static string Text(object?[]? args, int index) => Arg(args, index) switch
    {
        null => "",
        string text => text,
        var other => throw Mismatch(index, "text", other),
    };

    private static object? Any(object?[]? args, int index) => Arg(args, index);

    /// <summary>
    /// Separates a missing argument from a null one: a null element is returned, while a null array
    /// or an index past its end throws. With two arguments, index 2 gives "No argument at position
    /// 2."
    /// </summary>
    private static object? Arg(object?[]? args, int index) =>
        args is not null && index < args.Length
            ? args[index]
            : throw new ArgumentException("Missing argument", new IndexOutOfRangeException($"No argument at position {index}."));

    /// <summary>
    /// The outer ArgumentException is the type the handlers catch, and the inner exception holds
    /// the detail that Invalid logs. Another exception type would escape the handlers.
    /// </summary>
    private static ArgumentException Mismatch(int index, string wanted, object? got) =>
        new("Wrong argument", new InvalidCastException($"Argument {index} is {got?.GetType().Name ?? "null"}, not a {wanted}."));

    private static void Invalid(string handler, string argsText, ArgumentException e) =>
        SdkLog.LogError(ClassName, handler, argsText, ") parameter is invalid :", e.InnerException?.Message);

    /// <summary>
    /// Serves the log only. A null array is written as "[]", and otherwise the elements are joined
    /// with commas.
    /// </summary>
    private static string ArgsText(object?[]? args) => args is null ? "[]" : string.Join(",", args.Select(SdkLog.TextOf));

    /// <summary>
    /// A name the descriptor left out is null and matches nothing, so calls meant for it fall
    /// through to the default dispatch. The ordinal comparison keeps the device's language from
    /// affecting the match.
    /// </summary>
    private static bool Matches(string methodName, string? descriptorName) =>
        descriptorName is not null && string.Equals(methodName, descriptorName, StringComparison.OrdinalIgnoreCase);

}
