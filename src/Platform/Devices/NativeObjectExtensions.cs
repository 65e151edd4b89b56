/*
 * Wraps INativeObject.Invoke to take loose arguments and return a typed answer, or throw
 * NativeCallException when its kind does not fit.
 */
using System.Globalization;

namespace Platform.Devices;

public static class NativeObjectExtensions
{
    public static void Call(this INativeObject target, string method, params object?[] args) => target.Invoke(method, args);

    /// <summary>Calls and converts the answer: numbers convert between their kinds, nothing else does.</summary>
    public static T Call<T>(this INativeObject target, string method, params object?[] args)
    {
        object? answer = target.Invoke(method, args);
        switch (answer)
        {
            case T typed:
                return typed;
            // Call<string> returns null here, while Call<int> falls through to the exception.
            case null when default(T) == null:
                return default!;
            // For Call<int>, a double 2.5 rounds to the even 2, and a long beyond int's range
            // throws OverflowException.
            case IConvertible convertible when IsNumber(answer) && IsNumberType(typeof(T)):
                return (T)convertible.ToType(typeof(T), CultureInfo.InvariantCulture);
            default:
                throw new NativeCallException(
                    $"{target.Name}.{method} answered {answer?.GetType().Name ?? "nothing"}, not {typeof(T).Name}");
        }
    }

    private static bool IsNumber(object value) => value is int or long or float or double or short or byte;

    /// <summary>
    /// Narrower than IsNumber: Call&lt;short&gt; succeeds only when the answer already is a short.
    /// </summary>
    private static bool IsNumberType(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);
}
