/*
 * Builds fictional club names from per-country word lists. Club picks a town through Town and a
 * pattern from the same Style, then merges the two; StyleFor maps the naming key to the Style for
 * both. Uniqueness lives in the set the caller passes in, where Club stores the full name and the
 * town, so clubs sharing a set never share a town. That makes the number of distinct prefix and
 * suffix pairs the ceiling on clubs per set. WomenSuffix stands apart and is keyed by nation name,
 * not by naming key.
 */
namespace RosterGen;

/// <summary>
/// Made-up club names: a town built from two syllable lists of the country's language,
/// then one of the club-name patterns usual there ("{T}" is the town).
/// </summary>
public static class ClubNames
{
    /// <summary>
    /// Prefix and suffix are joined with nothing between them, so capitals belong in the prefixes
    /// and any blank must be part of a syllable.
    /// </summary>
    private sealed record Style(string[] Prefixes, string[] Suffixes, string[] Patterns);

    /// <summary>
    /// Blanks separate entries, so a blank inside an entry is written as an underscore and restored
    /// after the split. Doing the replacement first would tear such entries apart.
    /// </summary>
    private static string[] L(string words) =>
        words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => w.Replace('_', ' ')).ToArray();

    /// <summary>
    /// "Alder" and "ford" give "Alderford", and "{T}_United" makes it "Alderford United". The 49
    /// prefixes and 22 suffixes form 1078 pairs, a few of which, such as "Ashford", are in BLOCKED.
    /// </summary>
    private static readonly Style EN = new(
        L("Alder Ash Bram Brack Birch Cal Corr Cress Dray Dun Eld Elm Fen Foss Gar Glen Grim Hal Hol Kel Lang Lock Lyn Marl Mel Mor Nor Oak Pel Pen Quar Raven Red Ros Rush Sal Sedge Shel Stan Tarn Thorn Ulver Whit Wick Wil Yar Brin Dart Kest"),
        L("ford bury ton field ham worth wick by ley mouth stead bridge dale port minster hurst combe wood well gate brook moor"),
        L("{T}_United {T}_City {T}_Town {T}_Athletic {T}_Rovers {T}_Albion {T}_Wanderers {T}_County {T}_Rangers {T}_Harriers {T}_Borough FC_{T} {T}_FC"));

    /// <summary>
    /// 16 prefixes by 14 suffixes give 224 pairs; "Inver" with "ness" is refused through BLOCKED.
    /// </summary>
    private static readonly Style SCO = new(
        L("Kil Inver Auch Bal Drum Glen Strath Dun Kirk Loch Craig Ard Aber Cul Fin Tor"),
        L("more nock ton field mouth ness muir brae side burn lie shiel haven bank"),
        L("{T}_Thistle {T}_FC {T}_Athletic {T}_Academicals {T}_United {T}_Rovers {T}_Albion {T}_Rangers"));

    /// <summary>
    /// 14 prefixes by 13 suffixes make 182 pairs, so one taken set cannot hold more Irish clubs
    /// than that.
    /// </summary>
    private static readonly Style IE = new(
        L("Bally Kil Drum Clon Dun Glen Letter Carrig Rath Ard Kin Mullin Ennis Tully"),
        L("more bride gar rush lough castle gowan nagh ross keel ferry beg kenny"),
        L("{T}_Rovers {T}_Celtic {T}_United {T}_Town {T}_Harps {T}_Athletic {T}_FC"));

    /// <summary>
    /// The marker may stand anywhere in a pattern: "Cedarville" can become "Cedarville Rapids" or
    /// "Sporting Cedarville".
    /// </summary>
    private static readonly Style US = new(
        L("Bay Cedar Clear Elk Fox Granite Iron Lake Maple Pine Rock Silver Spring Stone Sun Eagle Falcon Harbor Mesa Prairie Ridge Copper Aspen Canyon"),
        L("ville field ton wood port dale ford creek view haven point falls"),
        L("{T}_FC {T}_SC {T}_United Sporting_{T} {T}_City {T}_Athletic Real_{T} {T}_Rapids {T}_Union"));

    /// <summary>
    /// One of the smaller sets, with 14 by 11 syllables and so at most 154 towns.
    /// </summary>
    private static readonly Style AU = new(
        L("Wattle Gum Kooka Banks Cor Bright Yarra Koor Wolla Tull Mur Bel Coral Emu"),
        L("ville field ton dale wood creek bah ong ara iba ston"),
        L("{T}_FC {T}_City {T}_United {T}_Mariners {T}_Strikers {T}_Rangers {T}_Wanderers"));

    /// <summary>
    /// Several underscores in one pattern all turn into blanks: "En_Avant_{T}" with "Beauville"
    /// reads "En Avant Beauville".
    /// </summary>
    private static readonly Style FR = new(
        L("Beau Mont Roche Ville Clair Fontaine Val Mar Bel Char Ver Lan Mau Aube Bour Cha Ro Sau Tour Pont Gra Lor"),
        L("mont lieu ville fort court bourg pré lac val nac ac illes ssel lon gny fleur mers aine ignac"),
        L("FC_{T} Olympique_{T} AS_{T} Stade_{T} RC_{T} US_{T} SC_{T} AJ_{T} En_Avant_{T} Racing_Club_{T} {T}_FC Girondins_de_{T}"));

    /// <summary>
    /// Dutch and French syllables share the lists and are drawn independently, so a mixed town such
    /// as "Zandville" can occur.
    /// </summary>
    private static readonly Style BE = new(
        L("Zand Hoog Oost West Ber Dor Haar Lei Maas Roe Wes Ker Geer Beau Mont Roche Ville Val"),
        L("dam veen wijk hoven hout broek dijk meer horst kerk loo mont lieu ville court"),
        L("KV_{T} RSC_{T} KRC_{T} Royal_{T} Sporting_{T} Cercle_{T} SV_{T} KVC_{T} Union_{T} RFC_{T}"));

    /// <summary>
    /// Some prefixes end in a vowel and some in a consonant; the join changes neither, as in
    /// "Aquanova" and "Belfiore".
    /// </summary>
    private static readonly Style IT = new(
        L("Aqua Bel Cara Dol Fiora Gran Lago Mira Novi Orba Pala Rocca Serra Tor Vigna Vald Castel Monte Borgo Porto Colle Santa"),
        L("nova nello rino tella dano sano vara lena gnano fiore pietra mare rano verde chiara bella"),
        L("AC_{T} {T}_Calcio US_{T} AS_{T} SS_{T} Virtus_{T} FC_{T} Sporting_{T} Unione_{T} Atletico_{T} Pro_{T}"));

    /// <summary>
    /// Text may follow the marker too: "SV_{T}_04" with "Altdorf" gives "SV Altdorf 04". "Berg"
    /// with "heim" is blocked.
    /// </summary>
    private static readonly Style DE = new(
        L("Alt Berg Eich Falken Gold Grün Hain Hohen Linden Neu Ober Rosen Schön Stein Tann Wald Weiß Wolfs Sonn Kron Lau Mühl Ried Birken Erlen"),
        L("berg burg dorf feld hausen heim stadt tal bach au hof kirchen brück stein furt ingen"),
        L("FC_{T} SV_{T} VfB_{T} VfL_{T} TSV_{T} SC_{T} 1._FC_{T} SpVgg_{T} Borussia_{T} Fortuna_{T} Eintracht_{T} Union_{T} SV_{T}_04 FC_{T}_1899 Rot-Weiß_{T} Sportfreunde_{T}"));

    /// <summary>
    /// "Sankt_Ul" carries a blank into the town itself, so "dorf" makes it "Sankt Uldorf".
    /// </summary>
    private static readonly Style AT = new(
        L("Alt Berg Eich Gold Grün Hohen Linden Neu Ober Rosen Schön Stein Wald Sankt_Ul Kirch Maria Pöll Zell"),
        L("berg burg dorf feld hausen heim stadt tal bach au hof kirchen brunn egg"),
        L("SK_{T} SV_{T} FC_{T} Austria_{T} ASK_{T} Admira_{T} SC_{T} Blau-Weiß_{T} WSG_{T}"));

    /// <summary>
    /// German and Romance syllables are mixed freely here, as in "Bergmont" or "Valdorf".
    /// </summary>
    private static readonly Style CH = new(
        L("Alt Berg Eich Grün Hohen Linden Ober Rosen Stein Wald Mont Val Bel Rive Lugan Chia"),
        L("berg burg dorf feld wil tal bach au hof ingen mont ville ziano"),
        L("FC_{T} {T}_Sport BSC_{T} FC_{T}_1896 Servette_{T} Stade_{T} AC_{T} Grasshoppers_{T} SC_{T}"));

    /// <summary>
    /// Accents are part of the syllables and pass unchanged into town and club name, as in
    /// "Peñalejo".
    /// </summary>
    private static readonly Style ES = new(
        L("Val Mont Alcor Bena Cala Tor Villa Sant Mira Castel Peña Alba Aran Lor Gua Sal Bar Mur Oli Car Zar Ron Tala Vera Cas Alme"),
        L("dera lejo mora nera cón dilla rosa vega ceda blanca fuente real nares gosa tilla tera viejo llano rejo"),
        L("Real_{T} {T}_CF Atlético_{T} Deportivo_{T} CD_{T} UD_{T} Racing_{T} Sporting_{T} CF_{T} Club_{T} SD_{T} Recreativo_{T}"));

    /// <summary>
    /// "San" is joined like any other prefix, giving "Sandera" as one word, because it carries no
    /// underscore.
    /// </summary>
    private static readonly Style AR = new(
        L("San Villa Gral Puerto Colón Mira Tala Lu Cañada Bella Rosa Pam Quil Mer Lan Ban"),
        L("dera vista mora nera ceda blanca llano hondo sur alta grande verde rosal"),
        L("Club_Atlético_{T} Deportivo_{T} Independiente_{T} {T}_FC Unión_{T} Racing_de_{T} Estudiantes_de_{T} Club_{T} Sportivo_{T} Talleres_de_{T} Defensores_de_{T}"));

    /// <summary>
    /// 15 prefixes by 11 suffixes allow no more than 165 towns.
    /// </summary>
    private static readonly Style MX = new(
        L("Tlal Chal Mazat Pue Tepa Zaca Coa Ixta Oax Tol Cuer Jala Villa San Mira"),
        L("pan co lán tla huac tepec lco nayo tlán huila paro"),
        L("Club_{T} Atlético_{T} {T}_FC Deportivo_{T} Tiburones_de_{T} Rayos_de_{T} Real_{T} Toros_de_{T} Potros_de_{T}"));

    /// <summary>
    /// The linking "de" sits in the pattern, so "Académico_de_{T}" with "Farofonte" gives
    /// "Académico de Farofonte".
    /// </summary>
    private static readonly Style PT = new(
        L("Alde Bara Cova Estre Faro Gui Lave Mira Ouri Pena Reve Sabu Tava Vala Zam Ama Bel Cas Ver"),
        L("gal mães lhas ndela rim nhos teira vez lema dos rosa fonte reira mar sende"),
        L("SC_{T} {T}_FC Sporting_{T} CD_{T} Académico_de_{T} União_{T} GD_{T} Vitória_de_{T} Desportivo_de_{T} CF_{T}"));

    /// <summary>
    /// The club type can come before or after the town: "EC Itatiba" and "Itatiba EC" are separate
    /// patterns, though one set admits just one of them.
    /// </summary>
    private static readonly Style BR = new(
        L("Ita Pira Jacu Ara Cara Para Ubera Marin Campi Sorocá Gua Ipa Tiju Maca Lond Jun Bagé Itaque"),
        L("tiba guaçu rana baba pina rara ba jaí ruçu tinga nema juí pava"),
        L("{T}_EC EC_{T} {T}_FC Clube_Atlético_{T} Esporte_Clube_{T} Associação_{T} {T}_Futebol_Clube América_de_{T} Sport_{T} Grêmio_{T} Operário_{T}"));

    /// <summary>
    /// Shares syllables with the Belgian style, so both can spell "Zanddijk"; a common taken set
    /// still lets that town through once.
    /// </summary>
    private static readonly Style NL = new(
        L("Zand Hoog Vlie Ooster Wester Noord Zuid Ber Dor Gro Haar Lei Maas Rijn Veen Wijk Ede Sloter Bever"),
        L("dam veen wijk hoven hout broek dijk meer burg horst kerk loo sloot vliet"),
        L("FC_{T} {T}_VV SC_{T} Sparta_{T} VV_{T} {T}_Boys RKC_{T} Go_Ahead_{T} Fortuna_{T} Heracles_{T}"));

    /// <summary>
    /// Can spell "Sandvik", as the Swedish style can; BLOCKED refuses it for both.
    /// </summary>
    private static readonly Style NORDIC = new(
        L("Lund Fjell Strand Skov Hav Vik Bak Dal Sol Nord Øster Vester Ry Hol Sand Fos Eng Ham Brand"),
        L("by borg sund vik stad holm dal berg rup lev høj nes heim strand"),
        L("{T}_IF {T}_BK {T}_FK FC_{T} {T}_IL {T}_Boldklub {T}_Fotball AC_{T}"));

    /// <summary>
    /// In "{T}s_IF" the "s" is attached to the town: "Granby" becomes "Granbys IF", while the town
    /// is recorded as plain "Granby".
    /// </summary>
    private static readonly Style SV = new(
        L("Ström Björk Gran Sjö Ek Lind Berg Hög Norr Söder Väster Öster Sand Fal Val Hamm Ljung Mal"),
        L("by holm sund vik stad köping hamn torp berg lund dal å fors näs"),
        L("{T}s_IF {T}_FF {T}_BK IFK_{T} {T}_AIK {T}_IF {T}s_FK GIF_{T}"));

    /// <summary>
    /// Prefixes end in a linking vowel or "i" so that most suffixes can follow directly, as in
    /// "Krasnobrzeg".
    /// </summary>
    private static readonly Style PL = new(
        L("Biało Czarno Zieleno Krasno Staro Nowo Wolno Góro Brzezi Lipo Dąbro Sosno Chełmo Żywo Rado"),
        L("wiec ów wice gard ewo ice ków sk łęka lesie brzeg"),
        L("KS_{T} MKS_{T} Stal_{T} Polonia_{T} Ruch_{T} Odra_{T} GKS_{T} Sokół_{T} Orzeł_{T} Górnik_{T} Warta_{T}"));

    /// <summary>
    /// 15 by 11 syllables, so at most 165 towns in one set.
    /// </summary>
    private static readonly Style CZ = new(
        L("Vys Hrad Bělo Kame Libe Stra Brod Lho Tře Dol Hor Novo Pís Rož Smi"),
        L("kov ice any ín ec nov ná ník ava ětín ohrad"),
        L("FK_{T} SK_{T} Slavoj_{T} Baník_{T} Dukla_{T} SFC_{T} FC_{T} Sokol_{T} Viktoria_{T} Slovan_{T}"));

    /// <summary>
    /// Patterns all place the town last, for instance "Dinamo Dubovac".
    /// </summary>
    private static readonly Style HR = new(
        L("Bre Dub Kar Lip Mak Pod Slav Vel Vin Sla Oro Kut Nov Bel Gra Sin"),
        L("ovac ica ina ac evo ane ograd iće nik ovo išće"),
        L("NK_{T} HNK_{T} GNK_{T} Dinamo_{T} Radnik_{T} Jadran_{T} Mladost_{T} Sloga_{T} Lokomotiva_{T}"));

    /// <summary>
    /// The letters ș and ț with a comma below differ from the cedilla forms, and names are compared
    /// exactly, so keep to one form.
    /// </summary>
    private static readonly Style RO = new(
        L("Bra Cara Deva Flo Lu Mure Olt Pia Sibi Târ Vas Bis Cor Dum Râm Bucu Făgă"),
        L("șov cal reni ești gu nița vești oara mic lia dia seni"),
        L("FC_{T} CS_{T} Universitatea_{T} Sportul_{T} Gloria_{T} Unirea_{T} Rapid_{T} Farul_{T} Viitorul_{T} Petrolul_{T}"));

    /// <summary>
    /// "Kala" with "nisi" and "Asteras_{T}" gives "Asteras Kalanisi".
    /// </summary>
    private static readonly Style GR = new(
        L("Kala Mega Peri Argo Kastro Lefko Pyrgo Thermo Chryso Vathy Limni Platy Kera Ellino Thal"),
        L("polis chori nisi lonas thea mos nas ada kampos dri"),
        L("AE_{T} APO_{T} PAS_{T} Asteras_{T} Atlas_{T} Doxa_{T} Ionikos_{T} Panionios_{T} {T}_FC Ethnikos_{T}"));

    /// <summary>
    /// "{T}spor" has no underscore, so the ending joins the town: "Karaköy" becomes "Karaköyspor".
    /// </summary>
    private static readonly Style TR = new(
        L("Kara Ak Yeşil Kızıl Göl Dağ Deniz Gül Ay Bey Sarı Altın Demir Kum Taş Çam Yıldız"),
        L("köy su dere tepe kent ova pınar yurt şehir hisar kale ören lı"),
        L("{T}spor {T}_Spor {T}_Belediyespor {T}_FK {T}_Gençlik {T}_İdman_Yurdu {T}_Gücü"));

    /// <summary>
    /// The prefixes are complete town names. The bare "{T}" pattern makes club name and town the
    /// same text, which is why Club marks town entries with "town:".
    /// </summary>
    private static readonly Style SA = new(
        L("Al-Nour Al-Sahel Al-Qamar Al-Najm Al-Bahr Al-Sayf Al-Ward Al-Rimal Al-Wadi Al-Burj Al-Sahra Al-Ufuq Al-Fajr Al-Shuruq Al-Ghazal Al-Zaytun Al-Manar Al-Majd Al-Amal Al-Rawda Al-Jabal Al-Nakhla"),
        L(""),
        L("{T} {T}_Club {T}_SC {T}_FC"));

    /// <summary>
    /// 16 by 12 syllables, which limits a set to 192 towns.
    /// </summary>
    private static readonly Style KR = new(
        L("Han Dae Seo Nam Buk Gwang Cheon Song Jin Yeong Haeng Mun Gang Sin Baek Geum"),
        L("bit ran gwang san ju won pyeong seong cheon do gok po"),
        L("{T}_FC {T}_United {T}_Citizen {T}_Dragons {T}_Tigers {T}_Thunder {T}_Stars {T}_Steelers"));

    /// <summary>
    /// 16 by 11 syllables, which limits a set to 176 towns.
    /// </summary>
    private static readonly Style CN = new(
        L("Jin Hai Long Shan Feng Hua Tian Ning An Qing Yun Bei Nan Dong Xi Ping"),
        L("men zhou yang ling he chuan kou lin cheng du tai"),
        L("{T}_FC {T}_Dragons {T}_Lions {T}_Phoenix {T}_Tigers {T}_Rising_Star {T}_Pioneers"));

    /// <summary>
    /// "Aki" with "hama" and "{T}_Herons" gives "Akihama Herons".
    /// </summary>
    private static readonly Style JP = new(
        L("Aki Haru Kawa Naga Oka Saka Taka Yama Mizu Hoshi Kita Minami Shiro Fuji Ao"),
        L("saki hama mura shima zaki hara kawa gaoka mori yama da numa"),
        L("{T}_FC FC_{T} {T}_Herons {T}_Falcons {T}_Sharks {T}_Phoenix {T}_Blaze {T}_Waves {T}_Cranes {T}_Marines"));

    /// <summary>
    /// Keys are matched exactly, in lower case. An unknown key throws, so a new naming needs both a
    /// Style and an arm here.
    /// </summary>
    private static Style StyleFor(string naming) => naming switch
    {
        "en" => EN, "sco" => SCO, "ie" => IE, "us" => US, "au" => AU,
        "fr" => FR, "be" => BE, "it" => IT, "de" => DE, "at" => AT, "ch" => CH,
        "es" => ES, "ar" => AR, "mx" => MX, "pt" => PT, "br" => BR, "nl" => NL,
        "nordic" => NORDIC, "sv" => SV, "pl" => PL, "cz" => CZ, "hr" => HR, "ro" => RO,
        "gr" => GR, "tr" => TR, "sa" => SA, "kr" => KR, "cn" => CN, "jp" => JP,
        _ => throw new ArgumentException("no club naming for " + naming),
    };

    // Real places that the syllables happen to spell and that have well-known clubs.
    private static readonly HashSet<string> BLOCKED = new(StringComparer.Ordinal)
    {
        "Salford", "Stockport", "Stockton", "Ashford", "Ashton", "Whitby", "Marlow", "Kingston",
        "Brackley", "Oakham", "Walsall", "Redbridge", "Hartlepool", "Melbourne", "Dundee", "Kilmarnock",
        "Inverness", "Dunfermline", "Ballymena", "Montpellier", "Lorient", "Bergheim", "Sandvik",
    };

    /// <summary>
    /// Returns a town that is not blocked but may repeat, since it knows nothing of names already
    /// used. It ends because a style can spell some town outside BLOCKED; a style without one would
    /// loop forever.
    /// </summary>
    public static string Town(string naming, Rng rng)
    {
        var style = StyleFor(naming);
        while (true)
        {
            string town = rng.Pick(style.Prefixes);
            // A style without suffixes uses its prefix as the whole town, and picking from an
            // empty list is avoided.
            if (style.Suffixes.Length > 0) town += rng.Pick(style.Suffixes);
            // Tested on the joined text with exact case, because neither syllable alone shows the
            // clash.
            if (!BLOCKED.Contains(town)) return town;
        }
    }

    /// <summary>A club name not yet in <paramref name="taken"/>; the caller records it.</summary>
    public static string Club(string naming, Rng rng, ISet<string> taken)
    {
        var style = StyleFor(naming);
        // Repeats become frequent as a style's towns run out; the limit turns an exhausted style
        // into an exception instead of an endless loop.
        for (int attempt = 0; attempt < 10000; attempt++)
        {
            string town = Town(naming, rng);
            // Drawn before the town is tested, so a rejected attempt uses up a pattern pick as
            // well.
            string pattern = rng.Pick(style.Patterns);
            string name = pattern.Replace("{T}", town);
            // "Holford United" and "Holford Rovers" may both exist, but not two clubs of one town
            // in a small league; the town test keeps names varied.
            if (!taken.Contains(name) && !taken.Contains("town:" + town))
            {
                // Both entries are added here, by this method. After "Alderford United" the set
                // also holds "town:Alderford", so "Alderford Rovers" is refused for that set but
                // possible with another.
                taken.Add(name);
                taken.Add("town:" + town);
                return name;
            }
        }
        throw new InvalidOperationException("ran out of club names for " + naming);
    }

    /// <summary>
    /// The leading blank is part of the result, so it can be appended directly to a club name.
    /// Nations not listed get " Women".
    /// </summary>
    public static string WomenSuffix(string nation) => nation switch
    {
        "England" or "United States" => " Women",
        "France" => " Féminines",
        "Italy" => " Femminile",
        "Germany" => " Frauen",
        "Spain" => " Femenino",
        "Sweden" => " Dam",
        "Netherlands" => " Vrouwen",
        _ => " Women",
    };
}
