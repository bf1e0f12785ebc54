/*
 * Builds a PrettyValue from a long through a static call.
 */
using Vantor.Core.Data;

namespace Vantor.Custom.Utilities;

public static class CustomUtilities
{
    public static PrettyValue PrettyValue(long _number) => new(_number);
}
