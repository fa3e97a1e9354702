/*
 * Turns the event text of a layout attribute into a controller method with its arguments ready,
 * and runs that method when the event fires. At load time Resolve splits the text with Parse, then
 * tries each method of that name through TryMatch, which converts the literals and notes which
 * parameter takes the event's value. At event time both Invoke overloads go through Call, which
 * looks up the live controller, fills in the value and runs the method. The DocumentBinder joins
 * the two phases: resolving needs only its ControllerType, while its Controller must be set before
 * an event fires.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;

namespace Quendal.Platform.UI;

/// <summary>
/// A layout event bound to a controller method by name: "Hide", "OnGenderPick('male')", "HeartClick(\"3\")",
/// "SetVolume(value)". Literal arguments are converted to the method's parameter types when the document loads
/// (strings, whole and decimal numbers written with ".", true/false, enumeration member names); parameters the
/// binding leaves out must be optional and get their defaults. An event that carries a value (a slider's value
/// as text, an input field's text) passes it where the binding writes the bare word value, or as the first
/// argument of a binding that writes no arguments. Every fault is found at load time.
/// </summary>
internal sealed class MethodBinding
{
    /// <summary>
    /// NonPublic lets private handlers be bound, but reflection does not return private methods
    /// declared on a base class, so an inherited handler must be at least protected.
    /// </summary>
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
    private readonly DocumentBinder _document;
    private readonly MethodInfo _method;
    /// <summary>
    /// Holds one entry per parameter of the method, reused by every call; the entry at _valueIndex
    /// stays null until Call writes the converted event value into it.
    /// </summary>
    private readonly object?[] _arguments;
    /// <summary>
    /// The parameter that receives the event's value, or -1 when the binding passes none.
    /// </summary>
    private readonly int _valueIndex;
    private readonly Type? _valueType;
    /// <summary>
    /// Bound to the controller in _cachedFor, so the two fields must change together.
    /// </summary>
    private Action? _cached;
    private object? _cachedFor;

    private MethodBinding(DocumentBinder document, MethodInfo method, object?[] arguments, int valueIndex)
    {
        _document = document;
        _method = method;
        _arguments = arguments;
        _valueIndex = valueIndex;
        _valueType = valueIndex >= 0 ? method.GetParameters()[valueIndex].ParameterType : null;
    }

    /// <summary>Parses and resolves the binding text of an attribute; throws <see cref="LayoutValueException"/> for any fault.</summary>
    public static MethodBinding Resolve(DocumentBinder document, string text, bool eventHasValue)
    {
        // Only the type is needed here, so a binding can be resolved before its controller exists.
        Type controller = document.ControllerType
            ?? throw new LayoutValueException($"binds \"{text}\" but the layout has no controller");
        (string name, List<Token> tokens) = Parse(text);
        // Fewest parameters first, so the simplest overload that fits wins. With SetVolume() and
        // SetVolume(float) both declared, a bare "SetVolume" on a value event picks SetVolume()
        // and the value is not passed.
        var candidates = controller.GetMethods(Methods).Where(m => m.Name == name).OrderBy(m => m.GetParameters().Length).ToList();
        if (candidates.Count == 0)
        {
            throw new LayoutValueException($"{controller.Name} has no method {name} for \"{text}\"");
        }
        string? reason = null;
        foreach (MethodInfo method in candidates)
        {
            if (TryMatch(document, method, tokens, eventHasValue, out MethodBinding? binding, out string why))
            {
                return binding!;
            }
            // Keeps the first mismatch, that of the overload with the fewest parameters, for the
            // error message.
            reason ??= why;
        }
        throw new LayoutValueException($"\"{text}\" does not fit {controller.Name}.{name}: {reason}");
    }

    public void Invoke() => Call(null);

    public void Invoke(string value) => Call(value);

    private void Call(string? value)
    {
        // Read on each call because the controller is set on the document after load and may be
        // destroyed later; an event that arrives without a live one is logged and dropped.
        LayoutController? target = _document.Controller;
        if (target is null || target.IsDestroyed)
        {
            Log.Error($"{_document.Path}: {_method.Name} has no live controller to run on");
            return;
        }
        // Methods with a return value take the slower path even without parameters, because a
        // returned Task has to be picked up below.
        if (_valueIndex < 0 && _arguments.Length == 0 && _method.ReturnType == typeof(void))
        {
            // A plain handler: a delegate per controller, so repeated events (drags) allocate nothing.
            if (!ReferenceEquals(_cachedFor, target))
            {
                _cached = (Action)Delegate.CreateDelegate(typeof(Action), target, _method);
                _cachedFor = target;
            }
            _cached!();
            return;
        }
        if (_valueIndex >= 0)
        {
            // An event raised through Invoke() has a null value, read here as empty text: a string
            // parameter gets "", a number fails to convert and the call is logged and skipped.
            if (!TryConvert(value ?? "", _valueType!, out object? converted))
            {
                Log.Error($"{_document.Path}: {_method.Name} cannot take the value \"{value}\" as {_valueType!.Name}");
                return;
            }
            _arguments[_valueIndex] = converted;
        }
        object? result;
        try
        {
            result = _method.Invoke(target, _arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the handler throws; rethrowing the inner exception with its
            // stack trace makes both paths fail alike. The throw after it is never reached, but
            // without it the compiler would see result as unassigned below.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        // An async handler returns before it is done, so its task is handed on with a
        // "Controller.Method" label; results of other types are dropped.
        if (result is Task task)
        {
            task.Forget($"{target.GetType().Name}.{_method.Name}");
        }
    }

    private static bool TryMatch(DocumentBinder document, MethodInfo method, List<Token> tokens, bool eventHasValue, out MethodBinding? binding, out string why)
    {
        binding = null;
        ParameterInfo[] parameters = method.GetParameters();
        // A copy, because the value token added below must not leak into the attempt on the next
        // overload.
        var given = new List<Token>(tokens);
        // "SetVolume" and "SetVolume()" both parse to no tokens, so either form receives the
        // event's value as its first argument.
        if (eventHasValue && given.Count == 0 && parameters.Length > 0)
        {
            given.Add(Token.Value);
        }
        if (given.Count > parameters.Length)
        {
            why = $"it takes {parameters.Length} argument(s), the binding gives {given.Count}";
            return false;
        }
        var arguments = new object?[parameters.Length];
        int valueIndex = -1;
        for (int i = 0; i < parameters.Length; i++)
        {
            ParameterInfo parameter = parameters[i];
            if (parameter.ParameterType.IsByRef)
            {
                why = $"parameter {parameter.Name} is passed by reference";
                return false;
            }
            if (i >= given.Count)
            {
                if (!parameter.HasDefaultValue)
                {
                    why = $"parameter {parameter.Name} is not optional and the binding gives no value for it";
                    return false;
                }
                // Stored now, so Call always passes a full argument list and reflection need not
                // fill in defaults.
                arguments[i] = parameter.DefaultValue;
                continue;
            }
            Token token = given[i];
            if (token.IsValue)
            {
                if (!eventHasValue)
                {
                    why = "the event carries no value";
                    return false;
                }
                // The text is unknown until the event fires, so only the parameter type is judged
                // here; Call converts the real text and can still fail.
                if (!Convertible(parameter.ParameterType))
                {
                    why = $"the event's text cannot become {parameter.ParameterType.Name}";
                    return false;
                }
                valueIndex = i;
                continue;
            }
            if (!TryConvert(token.Text, parameter.ParameterType, out object? converted))
            {
                why = $"\"{token.Text}\" is not {parameter.ParameterType.Name} (parameter {parameter.Name})";
                return false;
            }
            arguments[i] = converted;
        }
        binding = new MethodBinding(document, method, arguments, valueIndex);
        why = "";
        return true;
    }

    /// <summary>
    /// "0" serves as a probe that numbers, strings and char accept. It is not a bool, and an
    /// enumeration may have no member equal to 0, so those two are admitted by type.
    /// </summary>
    private static bool Convertible(Type type) => TryConvert("0", type, out _) || type == typeof(bool) || type.IsEnum;

    /// <summary>
    /// Reads text as the given type in the invariant culture. A nullable parameter is treated as
    /// its underlying type, so null never counts as a converted value and can signal failure: "abc"
    /// for an int? leaves value null and returns false.
    /// </summary>
    private static bool TryConvert(string text, Type type, out object? value)
    {
        Type target = Nullable.GetUnderlyingType(type) ?? type;
        CultureInfo c = CultureInfo.InvariantCulture;
        value = null;
        if (target == typeof(string) || target == typeof(object))
        {
            value = text;
            return true;
        }
        string t = text.Trim();
        if (target == typeof(bool))
        {
            // Exact lower case only: "True" or "1" is refused.
            value = t == "true" ? true : t == "false" ? false : null;
        }
        else if (target == typeof(int) && int.TryParse(t, NumberStyles.Integer, c, out int i))
        {
            value = i;
        }
        else if (target == typeof(long) && long.TryParse(t, NumberStyles.Integer, c, out long l))
        {
            value = l;
        }
        else if (target == typeof(float) && float.TryParse(t, NumberStyles.Float, c, out float f))
        {
            value = f;
        }
        else if (target == typeof(double) && double.TryParse(t, NumberStyles.Float, c, out double d))
        {
            value = d;
        }
        else if (target == typeof(decimal) && decimal.TryParse(t, NumberStyles.Float, c, out decimal m))
        {
            value = m;
        }
        else if (target == typeof(char) && text.Length == 1)
        {
            // Uses the untrimmed text, so a quoted single space is a valid char.
            value = text[0];
        }
        else if (target.IsEnum && Enum.TryParse(target, t, ignoreCase: false, out object? member) && Enum.IsDefined(target, member!))
        {
            // Enum.TryParse also accepts numbers, even ones no member has; the IsDefined test
            // above keeps those out.
            value = member;
        }
        return value is not null;
    }

    /// <summary>"Name", "Name()" or "Name(a, b)" with quoted ('' or "") or bare arguments.</summary>
    private static (string Name, List<Token> Tokens) Parse(string text)
    {
        string s = text.Trim();
        int open = s.IndexOf('(', StringComparison.Ordinal);
        string name = (open < 0 ? s : s[..open]).Trim();
        if (name.Length == 0 || !(char.IsLetter(name[0]) || name[0] == '_') || !name.All(ch => char.IsLetterOrDigit(ch) || ch == '_'))
        {
            throw new LayoutValueException($"\"{text}\" is not a method name with optional arguments, as in Hide or OnPick('male')");
        }
        var tokens = new List<Token>();
        if (open < 0)
        {
            return (name, tokens);
        }
        if (!s.EndsWith(')'))
        {
            throw new LayoutValueException($"\"{text}\" lacks its closing parenthesis");
        }
        // Drops the outer parentheses: for "OnPick('male')" open is 6 and inner becomes 'male'
        // with its quotes.
        string inner = s[(open + 1)..^1];
        int i = 0;
        while (true)
        {
            SkipSpaces(inner, ref i);
            // Reached with no tokens for "Name()" or "Name( )", which means no arguments.
            if (i >= inner.Length)
            {
                if (tokens.Count > 0)
                {
                    throw new LayoutValueException($"\"{text}\" ends with a comma");
                }
                break;
            }
            tokens.Add(ReadToken(text, inner, ref i));
            SkipSpaces(inner, ref i);
            if (i >= inner.Length)
            {
                break;
            }
            // Whatever follows an argument must be a comma, so "OnPick(a b)" and "OnPick('a'b)"
            // are refused.
            if (inner[i] != ',')
            {
                throw new LayoutValueException($"\"{text}\": arguments are separated by commas");
            }
            i++;
            SkipSpaces(inner, ref i);
            if (i >= inner.Length)
            {
                throw new LayoutValueException($"\"{text}\" ends with a comma");
            }
        }
        return (name, tokens);
    }

    /// <summary>
    /// Reads one argument starting at i, which must lie inside inner and not on a space, and leaves
    /// i just past it.
    /// </summary>
    private static Token ReadToken(string text, string inner, ref int i)
    {
        char first = inner[i];
        if (first is '\'' or '"')
        {
            // The literal runs to the next quote of the same kind, with no escapes. Commas, spaces
            // and the other kind of quote are kept as they stand, so "it's" works in double
            // quotes.
            int close = inner.IndexOf(first, i + 1);
            if (close < 0)
            {
                throw new LayoutValueException($"\"{text}\" has an unclosed quote");
            }
            string literal = inner[(i + 1)..close];
            i = close + 1;
            return new Token(literal, false);
        }
        var bare = new StringBuilder();
        while (i < inner.Length && inner[i] != ',' && !char.IsWhiteSpace(inner[i]))
        {
            bare.Append(inner[i++]);
        }
        string word = bare.ToString();
        // Only the bare word stands for the event's value; a quoted 'value' returned above and
        // stays a plain string.
        return word == "value" ? Token.Value : new Token(word, false);
    }

    private static void SkipSpaces(string s, ref int i)
    {
        while (i < s.Length && char.IsWhiteSpace(s[i]))
        {
            i++;
        }
    }

    /// <summary>
    /// IsValue, not Text, marks the event's value, so TryMatch can tell it from a literal spelled
    /// the same way.
    /// </summary>
    private readonly record struct Token(string Text, bool IsValue)
    {
        public static Token Value => new("value", true);
    }
}

/// <summary>The document a binding calls into: its controller's type at load time, its controller at run time.</summary>
internal sealed class DocumentBinder(string path, Type? controllerType)
{
    public string Path { get; } = path;

    public Type? ControllerType { get; } = controllerType;

    /// <summary>
    /// Null until it is assigned. The instance must be of ControllerType or derive from it, since
    /// the bound methods were looked up on that type.
    /// </summary>
    public LayoutController? Controller { get; set; }
}
