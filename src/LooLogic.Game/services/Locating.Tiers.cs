/*
 * Holds the country names that decide the market tier, one array for each of tiers 1 to 3. Each
 * Locating instance copies them into its ordinal hash sets, and Store looks a reply's name up
 * there, trying tier 1 first, then 2, then 3. A name listed twice would therefore take the lower
 * tier number.
 */
namespace LooLogic.Game.Services;

public sealed partial class Locating
{
    // Names exactly as the geolocation service spells them; any other name is tier 4.
    private static readonly string[] Tier1 =
    [
        "Australia", "Austria", "Belgium", "Canada", "Denmark", "Finland", "France", "Germany", "Ireland", "Italy",
        "Luxembourg", "Netherlands", "New Zealand", "Norway", "Spain", "Sweden", "Switzerland", "United Kingdom",
        "United States",
    ];

    /// <summary>
    /// Multi-word names keep their spaces, because Store matches the name before it strips them:
    /// "Hong Kong" is found here, while "HongKong" or "hong kong" would fall through to tier 4.
    /// </summary>
    private static readonly string[] Tier2 =
    [
        "Andorra", "Argentina", "Bahamas", "Belarus", "Bolivia", "Bosnia and Herzegovina", "Brazil", "Brunei",
        "Bulgaria", "Chile", "China", "Colombia", "Costa Rica", "Croatia", "Cyprus", "Czech Republic",
        "Dominican Republic", "Ecuador", "Egypt", "Estonia", "Fiji", "Greece", "Guyana", "Hong Kong", "Hungary",
        "Iceland", "Indonesia", "Israel", "Japan", "Kazakhstan", "Latvia", "Lithuania", "Macao", "Malaysia", "Malta",
        "Mexico", "Montenegro", "Morocco", "Nepal", "Oman", "Panama", "Paraguay", "Peru", "Philippines", "Poland",
        "Portugal", "Puerto Rico", "Qatar", "South Korea", "Romania", "Russia", "Saudi Arabia", "Serbia", "Singapore",
        "Slovakia", "Slovenia", "South Africa", "Thailand", "Turkey", "Ukraine", "United Arab Emirates", "Uruguay",
        "Vanuatu",
    ];

    /// <summary>
    /// A name moved here from another tier must also be removed there, since the earlier sets win.
    /// </summary>
    private static readonly string[] Tier3 =
    [
        "Albania", "Algeria", "Angola", "Armenia", "Azerbaijan", "Bahrain", "Bangladesh", "Barbados", "Belize",
        "Benin", "Botswana", "Burkina Faso", "Burundi", "Cambodia", "Cameroon", "Cape Verde", "Chad", "Comoros",
        "Congo", "El Salvador", "Ethiopia", "Gabon", "Georgia", "Guatemala", "Guinea", "Haiti", "Honduras", "India",
        "Iraq", "Jamaica", "Jordan", "Kenya", "Kuwait", "Kyrgyzstan", "Laos", "Lebanon", "Lesotho", "Macedonia",
        "Madagascar", "Mali", "Mauritania", "Mauritius", "Moldova", "Mongolia", "Mozambique", "Namibia", "Nicaragua",
        "Niger", "Nigeria", "Pakistan", "Senegal", "Sri Lanka", "Suriname", "Swaziland", "Tajikistan", "Tanzania",
        "Togo", "Trinidad and Tobago", "Tunisia", "Turkmenistan", "Uganda", "Uzbekistan", "Vietnam", "Zambia",
    ];
}
