/*
 * Checks with randomly generated values that PlayerPrefsManager stores floats and dates
 * independently of the current culture, and that the JSON string checks cope with arbitrary text.
 * Each round trip writes through one manager and reads through a second; the two share only the
 * InMemoryNativeSupport, so the value must survive in its stored form. CultureScope sets the
 * culture around each write.
 */
using System.Globalization;
using CsCheck;
using Framework.Core.Tests.TestSupport;
using Quorro.Core.Extensions;
using Quorro.Core.Helpers.Implementations;
using Quorro.Core.Managers.Implementations;

namespace Framework.Core.Tests.Managers;

public sealed class PlayerPrefsPropertyTests
{
    private static readonly string[] Cultures = ["en-US", "de-DE", "fr-FR", "ar-SA", "ja-JP", "fa-IR"];

    /// <summary>
    /// Multiplying whole seconds by TicksPerSecond leaves no fraction of a second, and the range
    /// stops a year short of both DateTime limits, so a time zone shift cannot overflow.
    /// </summary>
    private static readonly Gen<DateTime> SecondPrecisionUtc =
        Gen.Long[DateTime.MinValue.AddYears(1).Ticks / TimeSpan.TicksPerSecond, DateTime.MaxValue.AddYears(-1).Ticks / TimeSpan.TicksPerSecond]
            .Select(seconds => new DateTime(seconds * TimeSpan.TicksPerSecond, DateTimeKind.Utc));

    [Fact]
    public void Any_float_written_under_any_culture_reads_back_unchanged()
    {
        Gen.Select(Gen.Float.Where(float.IsFinite), Gen.Int[0, Cultures.Length - 1]).Sample((value, culture) =>
        {
            var native = new InMemoryNativeSupport();
            using (new CultureScope(Cultures[culture]))
            {
                new PlayerPrefsManager(new Utils(native), native).SetFloat("f", value);
            }

            return new PlayerPrefsManager(new Utils(native), native).GetFloat("f") == value;
        });
    }

    [Fact]
    public void Any_date_time_written_under_any_culture_reads_back_as_its_universal_reading()
    {
        Gen.Select(SecondPrecisionUtc, Gen.Int[0, Cultures.Length - 1]).Sample((value, culture) =>
        {
            var native = new InMemoryNativeSupport();
            using (new CultureScope(Cultures[culture]))
            {
                new PlayerPrefsManager(new Utils(native), native).SetDateTime("d", value);
            }

            // Reads under the next culture, wrapping from index 5 to 0, so writer and reader
            // always differ.
            using (new CultureScope(Cultures[(culture + 1) % Cultures.Length]))
            {
                // DateTime equality compares ticks and ignores Kind, so the UTC clock reading must
                // match, whatever Kind comes back.
                return new PlayerPrefsManager(new Utils(native), native).GetDateTime("d") == DateTime.SpecifyKind(value, DateTimeKind.Unspecified);
            }
        });
    }

    [Fact]
    public void Json_checks_never_throw_on_arbitrary_text()
    {
        Gen.String.Sample(text =>
        {
            var valid = text.IsAValidJson();
            // False only for valid JSON that counts as empty yet contains an ASCII letter or
            // digit; an exception from either check also fails the sample.
            return !valid || !text.IsEmptyJson() || !System.Text.RegularExpressions.Regex.IsMatch(text, "[a-zA-Z0-9]");
        });
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the culture that was
        /// current before the switch.
        /// </summary>
        private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

        public CultureScope(string name) => CultureInfo.CurrentCulture = new CultureInfo(name);

        public void Dispose() => CultureInfo.CurrentCulture = _previous;
    }
}
