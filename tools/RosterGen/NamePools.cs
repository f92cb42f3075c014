/*
 * Supplies given names and surnames by language, for men and women, with the rules for a woman's
 * form of a surname. NamePools builds one NamePool per language from blank-separated word lists,
 * which L splits when the class is initialised, and gathers them in All. A caller picks a surname
 * by index through SurnameFor, which reads the list directly for a man, and for a woman takes a
 * listed female form or derives one with Feminise. Style is only stored here as a hint on how to
 * put the parts of a name together. Field order counts, since Austrian reads German and All reads
 * the pools above it.
 */
namespace RosterGen;

/// <summary>
/// Western stands first and so has the value zero, which makes it the style of a pool that sets
/// none. Moving another member to the top would change the style of those pools without a compile
/// error.
/// </summary>
public enum NameStyle
{
    /// <summary>"J. Surname" mostly, sometimes the full name or the surname alone.</summary>
    Western,
    /// <summary>Often known by the first name alone.</summary>
    Lusophone,
    /// <summary>Family name first: "Kim Ji-ho".</summary>
    EastAsian,
}

/// <summary>
/// Tells Feminise which endings to change. Surnames are stored in the male form, and the female
/// form is worked out when it is asked for.
/// </summary>
public enum FemaleSurnameRule
{
    /// <summary>
    /// The zero value, and so the rule of a pool that sets none: women get the surname unchanged.
    /// </summary>
    None,
    /// <summary>-ski/-cki/-dzki become -ska/-cka/-dzka.</summary>
    Ski,
    /// <summary>Czech and Slovak -ová / -á forms.</summary>
    Czech,
    /// <summary>-ov/-ev/-in take a trailing -a.</summary>
    SlavicA,
    /// <summary>-idis → -idou, -is → -i, -os → -ou, -as → -a.</summary>
    Greek,
    /// <summary>Patronymic -son becomes -dóttir (explicit list per root).</summary>
    Icelandic,
}

/// <summary>
/// One language's names. The properties can be set only while the object is built, but the arrays
/// themselves can still be written to, and a pool may share an array with another, as Austrian does
/// with German. Nothing links an entry of one list to an entry of another.
/// </summary>
public sealed class NamePool
{
    /// <summary>
    /// Identifies the pool in text. It is not always the field name in lower case: LatinAmerican
    /// has "latam".
    /// </summary>
    public required string Key { get; init; }
    /// <summary>
    /// The lists have lengths of their own, so an index drawn for one may be out of range in
    /// another.
    /// </summary>
    public required string[] Male { get; init; }
    /// <summary>
    /// Kept apart from Male because a name alone does not tell the gender: Andrea is in the Italian
    /// Male list and in the Czech Female list.
    /// </summary>
    public required string[] Female { get; init; }
    /// <summary>
    /// Male forms, which Feminise expects as its input. A female form entered here would be given
    /// to men as it stands.
    /// </summary>
    public required string[] Surnames { get; init; }
    /// <summary>
    /// When set, it replaces the rule altogether and must run parallel to Surnames: same length,
    /// same family at the same index.
    /// </summary>
    public string[]? FemaleSurnames { get; init; }
    /// <summary>
    /// Has an effect only where FemaleSurnames is null.
    /// </summary>
    public FemaleSurnameRule Rule { get; init; }
    /// <summary>
    /// Not read by the methods of this class; it travels with the pool for whoever formats the full
    /// name.
    /// </summary>
    public NameStyle Style { get; init; }

    /// <summary>
    /// The index refers to Surnames for both genders and must lie between 0 and Surnames.Length -
    /// 1; outside that range the array access throws. Index 2 of the Icelandic pool gives
    /// Sigurðsson for a man and Sigurðardóttir for a woman.
    /// </summary>
    public string SurnameFor(int index, bool isMale)
    {
        if (isMale) return Surnames[index];
        // Checked before the rule, so a listed form wins over a derived one.
        if (FemaleSurnames != null) return FemaleSurnames[index];
        return Feminise(Surnames[index], Rule);
    }

    /// <summary>
    /// Works on the ending alone, compares ordinally and with case, and returns the input itself
    /// when no ending fits. It expects a male form: under the Czech rule Nováková, which is already
    /// female, would gain a second ending.
    /// </summary>
    public static string Feminise(string s, FemaleSurnameRule rule)
    {
        switch (rule)
        {
            case FemaleSurnameRule.Ski:
                // The last test covers -dzki and any other -zki. Since just the final i is
                // replaced, Kowalski gives Kowalska, Nowicki gives Nowicka and Zawadzki gives
                // Zawadzka.
                if (s.EndsWith("ski", StringComparison.Ordinal) || s.EndsWith("cki", StringComparison.Ordinal)
                    || s.EndsWith("zki", StringComparison.Ordinal))
                    return s[..^1] + "a";
                // Nowak and Wójcik have no such ending and serve both genders.
                return s;
            case FemaleSurnameRule.Czech:
                // Surnames in the form of an adjective change their last vowel: Novotný gives
                // Novotná. Without this test the final fallback would make Novotnýová.
                if (s.EndsWith('ý')) return s[..^1] + "á";
                // The e drops out before the new ending: Marek loses "ek" and takes "ková", which
                // gives Marková, where the fallback would give Mareková.
                if (s.EndsWith("ek", StringComparison.Ordinal)) return s[..^2] + "ková";
                // The same loss of e as with -ek: Němec becomes Němcová.
                if (s.EndsWith("ec", StringComparison.Ordinal)) return s[..^2] + "cová";
                // The final a makes way for the ending: Svoboda becomes Svobodová, not Svobodaová.
                if (s.EndsWith('a')) return s[..^1] + "ová";
                // Whatever is left takes the plain ending: Novák becomes Nováková. This rule
                // therefore changes each surname that reaches it, unlike the other rules.
                return s + "ová";
            case FemaleSurnameRule.SlavicA:
                // The ending is added, not replaced: Ivanov gives Ivanova and Georgiev gives
                // Georgieva.
                if (s.EndsWith("ov", StringComparison.Ordinal) || s.EndsWith("ev", StringComparison.Ordinal)
                    || s.EndsWith("in", StringComparison.Ordinal))
                    return s + "a";
                return s;
            case FemaleSurnameRule.Greek:
                // Must come before the -is test, which also fits these names: Nikolaidis has to
                // become Nikolaidou, and the shorter test would give Nikolaidi.
                if (s.EndsWith("idis", StringComparison.Ordinal)) return s[..^2] + "ou";
                // Just the s goes: Karagiannis becomes Karagianni.
                if (s.EndsWith("is", StringComparison.Ordinal)) return s[..^1];
                // Here two letters are replaced: Papadopoulos loses "os" and becomes Papadopoulou.
                if (s.EndsWith("os", StringComparison.Ordinal)) return s[..^2] + "ou";
                // Pappas becomes Pappa.
                if (s.EndsWith("as", StringComparison.Ordinal)) return s[..^1];
                // Names already in -ou, such as Georgiou, are the same for both genders;
                // Charalampous ends in -us and stays as well.
                return s;
            default:
                // Reached by None and also by Icelandic, whose female forms come from
                // FemaleSurnames. Calling Feminise directly with Icelandic gives the male form
                // back.
                return s;
        }
    }
}

/// <summary>
/// Given names and surnames by language. Common everyday names only; surnames tied
/// in the public mind to one famous footballer are left out on purpose.
/// "_" stands for a blank inside a name.
/// </summary>
public static class NamePools
{
    /// <summary>
    /// Splits first and turns underscores into blanks afterwards; the other way round,
    /// "van_den_Berg" would fall apart into three entries instead of one "van den Berg". Doubled
    /// blanks in a list do no harm because empty parts are dropped. Case, accents, hyphens and
    /// apostrophes are kept, and duplicates are not removed.
    /// </summary>
    private static string[] L(string words) =>
        words.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
             .Select(w => w.Replace('_', ' '))
             .ToArray();

    /// <summary>
    /// Has 29 male names and 40 surnames, so surname indexes run from 0 for Smith to 39 for
    /// Sutcliffe, and most of the upper ones would be out of range in Male.
    /// </summary>
    public static readonly NamePool English = new()
    {
        Key = "english",
        Male = L("Jack Harry Oliver George Charlie Thomas James William Alfie Joshua Daniel Samuel Joseph Lewis Ryan Jordan Connor Mason Tyler Ben Luke Adam Jake Nathan Owen Reece Kieran Elliot Aaron"),
        Female = L("Emily Sophie Chloe Olivia Jessica Lucy Ella Hannah Grace Amelia Georgia Millie Beth Lauren Megan Rachel Abbie Jade Katie Holly"),
        Surnames = L("Smith Jones Taylor Brown Evans Roberts Walker Wright Robinson Thompson Hughes Edwards Green Wood Harris Clarke Jackson Turner Hill Moore Cooper Ward Morris Baker Allen Bennett Mitchell Marshall Price Fletcher Barnes Holloway Pritchard Ashworth Whitfield Caldwell Thornton Hargreaves Lambourne Sutcliffe"),
    };

    /// <summary>
    /// Fraser, Murray and Cameron are both male names and surnames here, so separate draws can give
    /// the same word twice. Inner capitals as in MacDonald are kept by L.
    /// </summary>
    public static readonly NamePool Scottish = new()
    {
        Key = "scottish",
        Male = L("Callum Ewan Fraser Lachlan Ross Calum Finlay Angus Hamish Craig Stuart Euan Kyle Scott Andrew Blair Jamie Greg Murray Cameron"),
        Female = L("Eilidh Isla Kirsty Morag Fiona Ailsa Catriona Rhona Skye Shona Mhairi Iona"),
        Surnames = L("MacDonald Campbell Murray MacLeod Fraser Sinclair Henderson Paterson Cameron Reid Grant Ferguson Buchanan McKenzie Munro Drummond Gillespie Urquhart Lindsay Ritchie Baird Docherty McAllister Galbraith Crawford Kerr Forsyth Menzies"),
    };

    /// <summary>
    /// The apostrophe in O'Brien is an ordinary character both to L and to the JSON writer, which
    /// escapes only double quotes, backslashes and control characters.
    /// </summary>
    public static readonly NamePool Irish = new()
    {
        Key = "irish",
        Male = L("Seán Cian Oisín Darragh Conor Eoin Pádraig Ciarán Niall Ronan Fionn Liam Rory Cathal Dónal Kevin Declan Shane Colm Tadhg"),
        Female = L("Aoife Niamh Siobhán Caoimhe Róisín Saoirse Orla Clodagh Sinéad Éabha Gráinne Ciara"),
        Surnames = L("Murphy Kelly O'Sullivan Walsh O'Brien Byrne Ryan O'Connor O'Neill McCarthy Doherty Kennedy Lynch Brennan Fitzgerald Nolan Farrell Dunne Hegarty Mulligan Coughlan Flanagan Moloney Cullen Tierney Devlin McGrath"),
    };

    /// <summary>
    /// Jones, Evans, Roberts, Hughes, Price and Pritchard are also in the English pool, so a
    /// surname does not tell which pool it came from; Key does.
    /// </summary>
    public static readonly NamePool Welsh = new()
    {
        Key = "welsh",
        Male = L("Rhys Dylan Gareth Owain Iwan Gethin Aled Dafydd Huw Emyr Cai Osian Rhodri Tomos Ieuan Llŷr Steffan Carwyn Elis Bryn"),
        Female = L("Seren Cerys Ffion Megan Carys Nia Angharad Bethan Elin Lowri Mali Sioned"),
        Surnames = L("Jones Davies Williams Evans Thomas Roberts Lewis Hughes Morgan Griffiths Owen Rees Jenkins Price Pritchard Parry Powell Bowen Howells Llewellyn Vaughan Pugh Probert Gwynne Prosser Beynon Meredith Bevan Ellis Phillips"),
    };

    /// <summary>
    /// Martinez, Garcia and Rodriguez are spelled without accents here, so they do not compare
    /// equal to Martínez, García and Rodríguez in the Spanish pool.
    /// </summary>
    public static readonly NamePool American = new()
    {
        Key = "american",
        Male = L("Tyler Brandon Christian Chase Austin Cody Hunter Dylan Logan Caleb Garrett Brady Colton Trevor Landon Carter Wyatt Bryce Miles Darius Marcus Jaylen Isaiah Devin"),
        Female = L("Ashley Madison Kayla Brianna Taylor Morgan Alexis Mallory Kelsey Savannah Sydney Brooke Haley Avery Jordyn Payton"),
        Surnames = L("Johnson Williams Miller Davis Anderson Martinez Jackson White Harris Thompson Garcia Rodriguez Lee Walker Young Allen Scott Carter Nelson Reyes Brooks Sullivan Hayes Bishop Porter Coleman Sanders Dalton Whitaker"),
    };

    /// <summary>
    /// St_Rose comes out as "St Rose", while Jean-Baptiste needs no underscore because L does not
    /// split at hyphens.
    /// </summary>
    public static readonly NamePool Caribbean = new()
    {
        Key = "caribbean",
        Male = L("Andre Damion Kemar Shamar Jevaun Dwayne Tyrone Kingsley Deshawn Omar Rashawn Javain Alvas Devon Jermaine Akeem Shavar Kevaughn Ricardo"),
        Female = L("Shanice Khadija Tiffany Chantelle Kayla Latoya Kerrine Trudi Dominique Allyson Naomi Shaneka"),
        Surnames = L("Campbell Brown Williams Thompson Reid Gordon Francis Clarke Johnson Morrison McLean Bailey Grant Henry Lawrence Walters Mattocks Dixon Powell Joseph Charles Alexander Edmund Jean-Baptiste Auguste Felix St_Rose Lubin Emmanuel Montoute"),
    };

    /// <summary>
    /// Each entry is a single surname, so a double surname would take two draws. The accents are
    /// part of the text, and Pérez must be looked up with its accent.
    /// </summary>
    public static readonly NamePool Spanish = new()
    {
        Key = "spanish",
        Male = L("Alejandro Pablo Álvaro Javier Adrián Daniel Diego Iker Hugo Mario Rubén Marcos Óscar Jorge Víctor Unai Borja Gonzalo Carlos Iván Asier Mikel"),
        Female = L("Paula Laura Marta Irene Alba Nerea Claudia Sara Carmen Ainhoa Leire Olga Patricia Aitana"),
        Surnames = L("García Fernández González Rodríguez López Martínez Sánchez Pérez Gómez Martín Ruiz Hernández Díaz Moreno Álvarez Romero Gutiérrez Navarro Domínguez Vázquez Gil Serrano Blanco Morales Ortega Delgado Castro Ortiz Rubio Marín Sanz Medina Garrido Cortés Castillo Lozano Cano Prieto Méndez Calvo Gallego Peña León Herrera Cabrera Campos Vega Fuentes Carrasco Aguirre Etxeberria Goikoetxea Arrieta Ibáñez Zubiaurre"),
    };

    /// <summary>
    /// A lookup by Key has to use "latam". Many surnames, such as González and Aguirre, are in the
    /// Spanish pool too; the given names are what sets the two apart most.
    /// </summary>
    public static readonly NamePool LatinAmerican = new()
    {
        Key = "latam",
        Male = L("Santiago Matías Sebastián Tomás Benjamín Joaquín Facundo Agustín Franco Bruno Rodrigo Cristian Ezequiel Julián Leandro Mauricio Esteban Brayan Jhon Kevin Yerson Wilmar Luis Andrés Jesús Ramiro"),
        Female = L("Valentina Camila Sofía Martina Florencia Agustina Daniela Gabriela Catalina Micaela Yamila Luciana Fernanda Natalia Ximena Renata Linda Karen"),
        Surnames = L("González Rodríguez Gómez Fernández López Martínez Pérez Sosa Torres Ruiz Ramírez Flores Benítez Acosta Herrera Aguirre Gutiérrez Pereyra Molina Castro Ortiz Núñez Luna Juárez Cabrera Ríos Morales Godoy Ledesma Quiroga Vera Cardozo Villalba Ocampo Montoya Valencia Quintero Cuéllar Arévalo Caicedo Cárdenas Espinoza Vargas Salazar Mendoza Hurtado Peñaloza Iturbe"),
    };

    /// <summary>
    /// Ana and Carolina are two entries because a blank parts them; a compound name needs an
    /// underscore, as with Ana_Júlia in the Brazilian pool.
    /// </summary>
    public static readonly NamePool Portuguese = new()
    {
        Key = "portuguese",
        Style = NameStyle.Lusophone,
        Male = L("João Tiago Rafael Diogo Gonçalo Rúben Bruno Pedro Miguel Francisco Ricardo Hélder Vítor Fábio Duarte Tomás Martim Henrique Luís Filipe"),
        Female = L("Inês Beatriz Mariana Catarina Ana Carolina Joana Rita Sofia Leonor Matilde Diana Andreia Raquel Cláudia Vanessa"),
        Surnames = L("Silva Santos Ferreira Oliveira Rodrigues Martins Sousa Gomes Lopes Marques Alves Almeida Ribeiro Pinto Teixeira Moreira Correia Nunes Soares Monteiro Cardoso Rocha Coelho Cruz Cunha Pires Reis Simões Antunes Matos Fonseca Machado Araújo Barbosa Tavares Freitas Magalhães"),
    };

    /// <summary>
    /// Ana_Júlia and Zé_Carlos each become one given name with a blank inside, so cutting a full
    /// name at its first blank would leave Ana or Zé.
    /// </summary>
    public static readonly NamePool Brazilian = new()
    {
        Key = "brazilian",
        Style = NameStyle.Lusophone,
        Male = L("Lucas Matheus Guilherme Vinícius Gustavo Rafael Bruno Leonardo Rodrigo Caio Diego Wesley Douglas Renan Yuri Wellington Jefferson Luan Kaio Pietro Enzo Tiaguinho Tonhão Zé_Carlos Juca"),
        Female = L("Ana_Júlia Larissa Camila Letícia Amanda Bruna Jéssica Thaís Fernanda Gabriela Aline Bianca Tainá Rafaela Débora Yasmin Priscila"),
        Surnames = L("Silva Santos Oliveira Souza Lima Pereira Ferreira Rodrigues Almeida Nascimento Carvalho Araújo Ribeiro Barbosa Gomes Martins Rocha Dias Cavalcanti Teixeira Monteiro Mendes Freitas Vieira Cardoso Batista Campos Moreira Nogueira Pinheiro Azevedo Brandão Queiroz Farias Siqueira Prado Viana Tavares Leite Andrade"),
    };

    /// <summary>
    /// A pool, not to be confused with NameStyle.Lusophone, the style it shares with Portuguese and
    /// Brazilian. Domingos is in both Male and Surnames, so a name can repeat it.
    /// </summary>
    public static readonly NamePool Lusophone = new()
    {
        Key = "lusophone",
        Style = NameStyle.Lusophone,
        Male = L("Jair Hélio Wilson Manuel Domingos Adilson Cláudio Jailson Edvaldo Gilson Osvaldo Valdemar Kelvin Arlindo Benvindo Leonel Evandro Amílcar Lúcio Djalma Ivanilson Edmilson"),
        Female = L("Edna Nádia Lurdes Yolanda Celeste Zenaida Aldina Jandira Marisa Graça Tânia Odete"),
        Surnames = L("Tavares Semedo Monteiro Fortes Lopes Varela Borges Andrade Rocha Gomes Pina Barros Cabral Mendes Delgado Évora Spencer Brito Neves Sanches Vaz Trovoada Bragança Ceita Menezes Mateus Domingos Cassule Kiala Mabululu Nzinga Kangombe Matamba Lukoki Dala"),
    };

    /// <summary>
    /// Lefebvre and Lefèvre are separate entries, as spelling variants are not merged. Surnames
    /// such as Thomas or Simon look like given names, so the list a word came from decides its
    /// role.
    /// </summary>
    public static readonly NamePool French = new()
    {
        Key = "french",
        Male = L("Lucas Hugo Théo Nathan Mathis Enzo Louis Raphaël Gabriel Arthur Jules Maxime Antoine Baptiste Clément Quentin Romain Julien Kévin Florian Adrien Benoît Cédric Jérémy Loïc Mathéo Noé Yanis Rayan Bastien Aurélien"),
        Female = L("Léa Manon Chloé Camille Inès Clara Emma Sarah Laura Pauline Marion Élodie Amandine Océane Justine Margaux Maëlle Aurélie Sandrine Anaïs"),
        Surnames = L("Martin Bernard Dubois Thomas Robert Richard Petit Durand Leroy Moreau Simon Laurent Lefebvre Michel David Bertrand Roux Vincent Fournier Girard André Lefèvre Mercier Dupont Lambert Bonnet François Legrand Garnier Faure Rousseau Blanc Guérin Roussel Morin Gauthier Dumont Fontaine Chevalier Masson Boyer Lemaire Duval Joly Roche Marchand Dufour Blanchard Barbier Brunet Leroux Renaud Picard Lacroix Bouvier Carpentier"),
    };

    /// <summary>
    /// The Key is "westafrica", shorter than the field name. Mariama and Mariam are distinct
    /// entries, and Jean-Eudes stays one name thanks to its hyphen.
    /// </summary>
    public static readonly NamePool WestAfricanFrancophone = new()
    {
        Key = "westafrica",
        Male = L("Moussa Ibrahima Mamadou Cheikh Abdoulaye Ousmane Lamine Babacar Boubacar Souleymane Youssouf Amadou Bakary Modibo Issa Serge Franck Wilfried Jean-Eudes Yannick Arsène Hervé Aristide Salif Karim"),
        Female = L("Aminata Fatou Mariama Awa Aïssatou Kadiatou Ndeye Oumou Rokia Assita Fanta Nafissatou Mariam Josiane Rosemonde Adjoua"),
        Surnames = L("Diop Ndiaye Sarr Diallo Gueye Faye Sow Fall Mbaye Cissé Diouf Seck Thiam Niang Badji Sylla Keïta Camara Touré Traoré Coulibaly Koné Diarra Sangaré Doumbia Bamba Kouassi Kouamé Yao Ouattara Kaboré Ouédraogo Sawadogo Zongo Compaoré Bangoura Soumah Sano Cissoko Baldé Barry Bah Gomis"),
    };

    /// <summary>
    /// Serge, Yannick and Hervé are also in the West African pool; overlap between pools is
    /// allowed. The Key, "centralafrica", drops the final n of the field name.
    /// </summary>
    public static readonly NamePool CentralAfrican = new()
    {
        Key = "centralafrica",
        Male = L("Jean-Pierre Serge Junior Yannick Cédric Patrick Arnaud Christian Landry Rodrigue Stéphane Fabrice Brice Olivier Hervé Ulrich Gaël Dieumerci Chancel Glody Merveille Trésor Exaucé"),
        Female = L("Gabrielle Ajara Raïssa Estelle Michaela Charlène Gaëlle Claudine Chantal Mireille Solange Naomi Grâce"),
        Surnames = L("Mbarga Atangana Ndongo Ewane Abena Fouda Owona Ngono Essomba Nkomo Tchami Ngassa Tchakounté Biyong Manga Eboa Mvogo Nsangou Njoya Kalala Kabongo Mukendi Ilunga Tshibanda Mputu Mulumba Kasongo Kanda Makiadi Lumbala Nsimba Ngandu Mbuyi Tshimanga Kabasele Kayembe Lokonda"),
    };

    /// <summary>
    /// El_Amrani, Ben_Youssef and El_Idrissi get a blank inside the surname, so code that cuts a
    /// full name at its last blank would keep just Amrani. Belhaj is written as one word and has no
    /// such part.
    /// </summary>
    public static readonly NamePool Maghreb = new()
    {
        Key = "maghreb",
        Male = L("Youssef Hakim Yassine Sofiane Karim Mehdi Nabil Ismaël Anis Bilal Amine Ayoub Hamza Zakaria Adel Walid Rachid Ilyes Younes Soufiane Nassim Reda Oussama Khalil Aymen Wahbi Ramy Issam"),
        Female = L("Salma Yasmine Nouhaila Sanaa Ghizlane Imane Fatima Zineb Hajar Lina Meryem Khadija Samira Amel Nesrine Rania Sarra"),
        Surnames = L("El_Amrani Benali Bouzid Haddad Mansouri Belkacem Benhamou Boudiaf Meziane Saïdi Khelifi Zerrouki Hamdi Trabelsi Jaziri Ben_Youssef Chaabani Gharbi Mejri Jebali Ferjani Bennani Alaoui Tahiri Berrada Chraïbi Lahlou Ouazzani Zahraoui Bakkali El_Idrissi Hadji Boukhari Rahmani Naciri Azzouzi Belhaj Touati Kaddouri Mokhtari Djebbar Hamache"),
    };

    /// <summary>
    /// Prefixes are joined by a hyphen, as in Al-Dawsari and El-Sayed, and so need no underscore,
    /// unlike El_Amrani in the Maghreb pool. Mahmoud and Ibrahim are given names and surnames
    /// alike.
    /// </summary>
    public static readonly NamePool Arabic = new()
    {
        Key = "arabic",
        Male = L("Mohamed Ahmed Omar Ali Khaled Mahmoud Mostafa Tarek Amr Karim Hassan Ibrahim Abdullah Fahad Saud Salman Faisal Nawaf Turki Sultan Yasser Majed Saleh Abdulrahman Hatem Sami Ziad Marwan"),
        Female = L("Nour Mariam Farida Habiba Salma Laila Dina Sara Aya Reem Lama Noura Huda Amira Rahma Shahd"),
        Surnames = L("Hussein Abdelaziz El-Sayed Mahmoud Ibrahim Gaber Shehata Sobhi Fawzi Ashour Ghaly Kamal Nasser Rashad Zaki Al-Dawsari Al-Qahtani Al-Ghamdi Al-Otaibi Al-Harbi Al-Mutairi Al-Zahrani Al-Amri Al-Malki Al-Hassan Al-Obaid Al-Yami Al-Anazi"),
    };

    /// <summary>
    /// No Rule is set, so Rossi and Bianco stay as they are for women. De_Luca, De_Santis and
    /// De_Angelis carry a blank, D'Angelo an apostrophe.
    /// </summary>
    public static readonly NamePool Italian = new()
    {
        Key = "italian",
        Male = L("Lorenzo Alessandro Matteo Leonardo Francesco Andrea Gabriele Riccardo Tommaso Edoardo Federico Davide Marco Luca Simone Stefano Giacomo Nicolò Filippo Alessio Daniele Mattia Manuel Christian Gianluca Antonio Fabio Michele Vincenzo"),
        Female = L("Giulia Sofia Martina Chiara Sara Alice Aurora Elisa Valentina Francesca Federica Arianna Beatrice Elena Cristiana Silvia Ilaria Laura Manuela Benedetta"),
        Surnames = L("Rossi Russo Ferrari Esposito Bianchi Romano Ricci Marino Greco Bruno Gallo Conti De_Luca Costa Giordano Rizzo Lombardi Moretti Barbieri Fontana Santoro Mariani Rinaldi Ferrara Martini Leone Longo Gentile Martinelli Vitale Lombardo Serra Coppola De_Santis D'Angelo Marchetti Villa Ferraro Ferri Fabbri Bianco Marini Grasso Valentini Messina Sala De_Angelis Palumbo Sanna Farina"),
    };

    /// <summary>
    /// The Male and Female arrays are shared with Austrian, so a name added here turns up there
    /// too. Schmidt, Schmitt and Schmitz are separate entries, and ß is kept in Weiß and Groß.
    /// </summary>
    public static readonly NamePool German = new()
    {
        Key = "german",
        Male = L("Lukas Leon Finn Jonas Paul Luis Felix Maximilian Elias Noah Ben Julian Tim Niklas Jan Tobias Florian Sebastian Dominik Marcel Kevin Dennis Patrick Moritz Jannik Lennart Nico Fabian Robin Timo Jannis Malte"),
        Female = L("Lena Laura Anna Lea Sarah Julia Lisa Hannah Sophie Johanna Marie Svenja Lina Nina Carolin Kathrin Sandra Melanie Jule Alexandra Merle Pia"),
        Surnames = L("Schmidt Schneider Fischer Weber Meyer Wagner Becker Hoffmann Schäfer Bauer Richter Klein Wolf Schröder Neumann Schwarz Zimmermann Braun Krüger Hartmann Lange Schmitt Schmitz Krause Meier Lehmann Köhler König Walter Mayer Kaiser Fuchs Peters Lang Scholz Möller Weiß Jung Hahn Vogel Friedrich Keller Günther Frank Berger Winkler Roth Beck Lorenz Baumann Franke Albrecht Schuster Böhm Jäger Groß"),
    };

    /// <summary>
    /// Takes the given names from the German pool by reference and adds surnames of its own. It has
    /// to stay below German: static fields are set in text order, and above it German would still
    /// be null and initialisation would fail.
    /// </summary>
    public static readonly NamePool Austrian = new()
    {
        Key = "austrian",
        Male = German.Male,
        Female = German.Female,
        Surnames = L("Gruber Huber Wagner Bauer Pichler Moser Steiner Mayer Hofer Leitner Berger Fuchs Eder Fischer Schmid Winkler Weber Schwarz Maier Schneider Reiter Mayr Egger Brunner Baumgartner Auer Binder Lechner Wallner Aigner Ebner Koller Lehner Haas Holzer Strasser Hölzl Pöltl"),
    };

    /// <summary>
    /// Prefixes are in lower case, so "van den Berg" starts with a small v, and an ordinal sort
    /// puts it after names that start with a capital from A to Z.
    /// </summary>
    public static readonly NamePool Dutch = new()
    {
        Key = "dutch",
        Male = L("Daan Sem Lucas Milan Levi Thijs Jesse Bram Stijn Lars Ruben Tim Thomas Niels Joost Sven Wouter Jasper Koen Bas Jelle Teun Gijs Pim Rick Sander Dirk Maarten Jurriën"),
        Female = L("Emma Julia Sanne Lotte Fleur Anouk Lisa Eva Femke Iris Sophie Noor Roos Esmee Lieke Marloes Jill Daphne Shanice"),
        Surnames = L("de_Jong Jansen de_Vries van_den_Berg Bakker Janssen Visser Smit Meijer de_Boer Mulder de_Groot Bos Vos Peters Hendriks van_Leeuwen Dekker Brouwer de_Wit Dijkstra Smits de_Graaf van_der_Meer van_der_Linden Kok Jacobs de_Haan Vermeulen van_den_Heuvel van_der_Veen van_den_Broek de_Bruijn van_der_Heijden Schouten van_Beek Willems van_Vliet van_de_Ven Hoekstra Maas Verhoeven Koster van_Dam van_der_Wal Prins Blom Huisman"),
    };

    /// <summary>
    /// Prefixes have a capital here, as in "Van Damme". De_Smet and Desmet, like De_Clercq and
    /// Declercq, are different surnames and both belong in the list.
    /// </summary>
    public static readonly NamePool Flemish = new()
    {
        Key = "flemish",
        Male = L("Arne Wout Jef Lander Seppe Jens Stef Brecht Kobe Siebe Thibault Pieter Jonas Bert Maarten Ruben Dries Lennert Toon Xander"),
        Female = L("Elke Tine Lien Jolien Hanne Femke Janice Sarah Tessa Laura Ella Marie Ines Justien"),
        Surnames = L("Peeters Janssens Maes Jacobs Willems Claes Goossens Wouters De_Smet Leclercq Declercq Vermeulen Hermans Aerts De_Backer Van_Damme Michiels Desmet Pauwels Claeys Verstraete Smets Van_de_Velde Coppens Van_Hove De_Clercq Lambrecht Vandenberghe Verhaegen Stevens Deprez Dewulf"),
    };

    /// <summary>
    /// With no Rule set, Nielsen and the other -sen names serve women unchanged; they are not
    /// treated as patronymics in the way the Icelandic ones are.
    /// </summary>
    public static readonly NamePool Danish = new()
    {
        Key = "danish",
        Male = L("Mads Frederik Rasmus Mikkel Jonas Emil Kasper Jesper Anders Christian Jakob Tobias Nikolaj Oliver Magnus Simon Victor Lasse Søren Mikael Bjørn"),
        Female = L("Sofie Ida Mathilde Emma Freja Caroline Nanna Pernille Signe Sanne Mette Line Katrine Stine Nadia Josefine Amalie"),
        Surnames = L("Nielsen Jensen Hansen Pedersen Andersen Larsen Sørensen Rasmussen Jørgensen Petersen Madsen Olsen Thomsen Christiansen Poulsen Johansen Møller Mortensen Knudsen Jakobsen Mikkelsen Lund Holm Frederiksen Østergaard Dahl Bech Vestergaard Skov Bak Lauridsen Søndergaard Dalsgaard Bundgaard Kjeldsen"),
    };

    /// <summary>
    /// Shares Hansen, Olsen, Larsen and others with Danish. Unicode decomposition splits å into a
    /// and a ring but leaves ø whole, so a search that strips accents that way finds Nygård under
    /// "Nygard" but not Øyen under "Oyen".
    /// </summary>
    public static readonly NamePool Norwegian = new()
    {
        Key = "norwegian",
        Male = L("Jakob Emil Noah Oliver Filip William Lucas Henrik Magnus Sander Even Eirik Håkon Sigurd Torbjørn Vegard Ola Kristoffer Markus Ole Aksel Mathias Sondre Fredrik Tarjei Jørgen"),
        Female = L("Ingrid Nora Emma Thea Ada Sara Maren Hedda Sunniva Guro Marit Synne Vilde Kristine Silje Frida Cecilie"),
        Surnames = L("Hansen Johansen Olsen Larsen Andersen Pedersen Nilsen Kristiansen Jensen Karlsen Johnsen Pettersen Berg Haugen Hagen Johannessen Andreassen Jacobsen Dahl Halvorsen Lund Moen Gundersen Iversen Strand Solberg Svendsen Eide Knutsen Martinsen Paulsen Bakken Mathisen Lie Amundsen Lunde Solheim Nygård Bakke Fredriksen Lien Hauge Øyen Aasen Tveit Skaug Myhre Fjeld Rønning Vik"),
    };

    /// <summary>
    /// The surnames in -sson do not change for women, since no Rule and no FemaleSurnames are set.
    /// Jonsson, Jönsson and Jansson are three separate entries.
    /// </summary>
    public static readonly NamePool Swedish = new()
    {
        Key = "swedish",
        Male = L("Erik Lars Karl Anders Johan Per Mikael Oscar Hugo Elias Axel Viktor Filip Isak Ludvig Gustav Albin Linus Emil Alexander Sebastian Anton Melker Viggo"),
        Female = L("Elin Linnea Maja Alva Ebba Wilma Klara Saga Ella Julia Ida Hanna Amanda Caroline Stina Sofia Matilda Johanna Moa Nathalie"),
        Surnames = L("Andersson Johansson Karlsson Nilsson Eriksson Olsson Persson Svensson Gustafsson Pettersson Jonsson Jansson Hansson Bengtsson Jönsson Lindberg Magnusson Olofsson Lindström Lindqvist Lindgren Axelsson Bergström Lundberg Lundgren Lundqvist Mattsson Berglund Fredriksson Sandberg Henriksson Sjöberg Wallin Engström Eklund Danielsson Lundin Håkansson Björk Bergman Gunnarsson Wikström Samuelsson Isaksson Nyström Holmberg Löfgren Söderberg Åberg Öberg Mårtensson"),
    };

    /// <summary>
    /// Both surname lists have 23 entries in the same order, so an insertion in one needs its
    /// partner at the same place in the other. A swap of endings would not do: Sigurðsson without
    /// "son" leaves Sigurðs, while the listed female form is Sigurðardóttir. The rule set here
    /// changes nothing as long as FemaleSurnames is present.
    /// </summary>
    public static readonly NamePool Icelandic = new()
    {
        Key = "icelandic",
        Rule = FemaleSurnameRule.Icelandic,
        Male = L("Gunnar Jón Sigurður Guðmundur Einar Kristján Ólafur Magnús Stefán Jóhann Birkir Hákon Kári Ari Viðar Hólmar Atli Böðvar"),
        Female = L("Guðrún Anna Sigríður Kristín Margrét Helga Dagný Elín Berglind Hildur Katrín Ásta Brynja Harpa Sólveig Telma Freyja Agla"),
        Surnames = L("Gunnarsson Jónsson Sigurðsson Einarsson Kristjánsson Ólafsson Magnússon Stefánsson Jóhannsson Ragnarsson Hákonarson Kárason Rúnarsson Arason Atlason Sverrisson Björnsson Þórsson Halldórsson Friðriksson Pálsson Eiríksson Ingason"),
        FemaleSurnames = L("Gunnarsdóttir Jónsdóttir Sigurðardóttir Einarsdóttir Kristjánsdóttir Ólafsdóttir Magnúsdóttir Stefánsdóttir Jóhannsdóttir Ragnarsdóttir Hákonardóttir Káradóttir Rúnarsdóttir Aradóttir Atladóttir Sverrisdóttir Björnsdóttir Þórsdóttir Halldórsdóttir Friðriksdóttir Pálsdóttir Eiríksdóttir Ingadóttir"),
    };

    /// <summary>
    /// Has 26 male and 18 female names, so index 19 gives Väinö in Male but would throw in Female.
    /// Virtanen and the other surnames are the same for both genders.
    /// </summary>
    public static readonly NamePool Finnish = new()
    {
        Key = "finnish",
        Male = L("Juha Mikko Jukka Timo Matti Antti Ville Jani Lauri Teemu Joni Tuomas Eetu Onni Aleksi Eemeli Santeri Joel Oskari Väinö Kalle Veikko Topi Jere Miro Arttu"),
        Female = L("Aino Emmi Sanni Venla Iida Linda Tinja Oona Elli Heidi Anna Natalia Adelina Essi Tuija Eveliina Riikka Minna"),
        Surnames = L("Korhonen Virtanen Mäkinen Nieminen Mäkelä Hämäläinen Laine Heikkinen Koskinen Järvinen Lehtonen Lehtinen Saarinen Salminen Heinonen Niemi Heikkilä Kinnunen Salonen Turunen Salo Laitinen Tuominen Rantanen Karjalainen Jokinen Mattila Savolainen Lahtinen Ahonen Hiltunen Hakala Räsänen Väisänen Kallio Leinonen Seppälä"),
    };

    /// <summary>
    /// The rule touches only part of the list: Wiśniewski becomes Wiśniewska and Sawicki becomes
    /// Sawicka, while Mazur, Król and Kaczmarek stay. New surnames go in with the male ending.
    /// </summary>
    public static readonly NamePool Polish = new()
    {
        Key = "polish",
        Rule = FemaleSurnameRule.Ski,
        Male = L("Jakub Kacper Mateusz Bartosz Michał Szymon Filip Wojciech Kamil Piotr Paweł Tomasz Łukasz Krzysztof Marcin Dawid Adrian Damian Przemysław Grzegorz Karol Maciej Sebastian Rafał Patryk Hubert Oskar Igor"),
        Female = L("Julia Zuzanna Maja Natalia Aleksandra Wiktoria Oliwia Magdalena Agnieszka Katarzyna Ewelina Paulina Weronika Małgorzata Dominika Ewa Joanna Klaudia"),
        Surnames = L("Nowak Kowalski Wiśniewski Wójcik Kowalczyk Woźniak Dąbrowski Jankowski Mazur Wojciechowski Kwiatkowski Krawczyk Kaczmarek Grabowski Zając Pawłowski Michalski Król Wieczorek Jabłoński Wróbel Nowakowski Majewski Olszewski Stępień Malinowski Jaworski Adamczyk Dudek Nowicki Pawlak Górski Witkowski Walczak Sikora Baran Rutkowski Michalak Szewczyk Ostrowski Tomaszewski Pietrzak Marciniak Wróblewski Zalewski Jakubowski Jasiński Zawadzki Sadowski Bąk Chmielewski Włodarczyk Borkowski Czarnecki Sawicki Sokołowski"),
    };

    /// <summary>
    /// The list reaches each branch of the Czech rule: Tichý gives Tichá, Hájek gives Hájková,
    /// Moravec gives Moravcová, Kučera gives Kučerová and Zeman gives Zemanová.
    /// </summary>
    public static readonly NamePool Czech = new()
    {
        Key = "czech",
        Rule = FemaleSurnameRule.Czech,
        Male = L("Jakub Jan Tomáš Matěj Adam Ondřej Lukáš Filip Vojtěch Martin Petr David Michal Daniel Patrik Marek Pavel Jiří Radek Vladimír Šimon Dominik Tadeáš Milan Roman Štěpán"),
        Female = L("Tereza Eliška Anna Natálie Karolína Adéla Kateřina Lucie Barbora Klára Veronika Michaela Petra Zuzana Andrea Kristýna Simona Lenka"),
        Surnames = L("Novák Svoboda Novotný Dvořák Černý Procházka Kučera Veselý Horák Němec Pokorný Marek Pospíšil Hájek Král Jelínek Růžička Beneš Fiala Sedláček Doležal Zeman Kolář Navrátil Čermák Urban Blažek Kříž Kovář Bartoš Vlček Polák Musil Kopecký Šimek Konečný Malý Holub Štěpánek Hrubý Dostál Šťastný Soukup Mareš Sýkora Moravec Tichý Kratochvíl Vávra"),
    };

    /// <summary>
    /// Surnames such as Horvat and Kovačević do not change for women, so no Rule is set. A surname
    /// in -ski added here would stay in its male form for women; the Macedonian pool has the rule
    /// for that.
    /// </summary>
    public static readonly NamePool Balkan = new()
    {
        Key = "balkan",
        Male = L("Luka Ivan Marko Nikola Filip Stefan Petar Josip Ante Mateo Dario Mario Dejan Nemanja Miloš Aleksandar Vladimir Dušan Bojan Zoran Goran Darko Mislav Domagoj Tin Jakov Lovro Edin Amar Haris Emir Adnan Armin Jasmin Žan Jaka Matic Nejc Rok Miha Žiga Vid"),
        Female = L("Ana Ivana Marija Petra Lucija Sara Mia Jelena Milica Jovana Tijana Katarina Dragana Ajla Amina Lejla Emina Maja Nika Špela Tjaša Lara Vesna"),
        Surnames = L("Horvat Kovačević Babić Marić Jurić Knežević Vuković Marković Petrović Perić Pavlović Tomić Božić Grgić Blažević Šarić Lovrić Nikolić Jovanović Đorđević Popović Radovanović Živković Lazić Begić Hodžić Hadžić Delić Mehmedović Kovač Zupan Potočnik Kos Vidmar Golob Mlakar Kralj Žagar Radulović Bošković Šćepanović Vujović"),
    };

    /// <summary>
    /// Uses the same rule as Polish: Stojanovski becomes Stojanovska and Alioski becomes Alioska,
    /// while Ademi has no matching ending and stays.
    /// </summary>
    public static readonly NamePool Macedonian = new()
    {
        Key = "macedonian",
        Rule = FemaleSurnameRule.Ski,
        Male = L("Aleksandar Darko Bojan Zoran Nikola Stefan Filip Marko Enis Boban Vlatko Dimitar Kire Tihomir Risto Blagoja Ilija Jovan Trajče Gjorgji"),
        Female = L("Elena Ivana Simona Marija Nataša Aleksandra Kristina Tamara Biljana Jasmina"),
        Surnames = L("Stojanovski Petrovski Nikolovski Dimitrovski Jovanovski Georgievski Angelovski Ivanovski Kostovski Stefanovski Todorovski Mitrevski Bogdanovski Ilievski Spasovski Zdravkovski Ademi Alioski"),
    };

    /// <summary>
    /// The surnames have one form for both genders. Names in -i such as Krasniqi would not match
    /// the Ski rule either, as it asks for -ski, -cki or -zki.
    /// </summary>
    public static readonly NamePool Albanian = new()
    {
        Key = "albanian",
        Male = L("Arbër Ardit Besart Blerim Dardan Endrit Erion Fatos Gentian Ilir Klajdi Kristjan Ledian Milot Nderim Qazim Redon Rei Sokol Taulant Xhevdet Ylber Arlind Enis Armando"),
        Female = L("Arta Besa Blerta Dafina Elira Fjolla Gentiana Hana Ilirjana Jona Kaltrina Liridona Mimoza Nora Rina Vlora Zana Era"),
        Surnames = L("Hoxha Krasniqi Gashi Berisha Morina Shala Kelmendi Bytyqi Rama Hasani Kastrati Ismaili Zeqiri Aliu Shehu Duka Leka Gjoka Dervishi Bajrami Mehmeti Sadiku Avdiu Halili Rexhepi Demiri Osmani Sylejmani Jashari Lushi Memishi Pllana Rrahmani Selmani Uka Veseli Zeka"),
    };

    /// <summary>
    /// Shows why the rule tests several endings: Michailidis gives Michailidou, Makris gives Makri,
    /// Vlachos gives Vlachou and Karras gives Karra, while Antoniou is left alone.
    /// </summary>
    public static readonly NamePool Greek = new()
    {
        Key = "greek",
        Rule = FemaleSurnameRule.Greek,
        Male = L("Giorgos Dimitris Nikos Kostas Giannis Christos Panagiotis Vasilis Thanasis Stelios Michalis Sotiris Petros Apostolos Manolis Lefteris Tasos Antonis Spyros Alexandros Konstantinos Fotis Angelos Anastasios"),
        Female = L("Maria Eleni Katerina Dimitra Sofia Georgia Anna Vasiliki Ioanna Angeliki Christina Despoina Eirini Panagiota Athina Zoi"),
        Surnames = L("Papadopoulos Papadakis Georgiou Nikolaidis Konstantinidis Dimitriou Oikonomou Vlachos Karagiannis Pappas Makris Mavros Antoniou Christodoulou Alexiou Vasileiou Theodorou Athanasiou Kyriakou Stavrou Panagiotou Angelopoulos Michailidis Petridis Kostopoulos Lamprou Fotiou Tsakalidis Galanis Karras Kouris Zervas Liakos Sideris Pavlidis Charalampous"),
    };

    public static readonly NamePool Turkish = new()
    {
        Key = "turkish",
        Male = L("Mehmet Mustafa Ahmet Ali Hüseyin Hasan İbrahim Murat Emre Burak Ömer Yusuf Can Kerem Berkay Doğukan Ozan Oğuz Onur Serdar Taylan Ufuk Umut Volkan Yunus Barış Çağlar Eren Kaan Mert Orkun"),
        Female = L("Elif Zeynep Ayşe Fatma Merve Büşra Ece Selin Derya Gizem İrem Seda Esra Melike Didem Ebru Yağmur Sevgi"),
        Surnames = L("Kaya Şahin Çelik Yıldız Yıldırım Öztürk Aydın Özdemir Arslan Doğan Kılıç Aslan Çetin Kara Koç Kurt Özkan Şimşek Polat Korkmaz Erdoğan Özer Aktaş Güneş Keskin Ünal Tekin Acar Kaplan Karaca Sarı Avcı Altun Balcı Işık Uçar Bozkurt Ergin Akın Akgül Duman Taş Coşkun Tunç Uysal"),
    };

    /// <summary>
    /// Pop, Popa and Popescu are separate entries, so a search by the start of a name would mix
    /// them up. Tudor is both a male name and a surname.
    /// </summary>
    public static readonly NamePool Romanian = new()
    {
        Key = "romanian",
        Male = L("Andrei Alexandru Ionuț Mihai Florin Cristian Gabriel Răzvan Bogdan Adrian Ștefan Vlad Cosmin Marius Daniel Dragoș Claudiu Ciprian Sorin Nicolae Radu Octavian Tudor Darius Denis Alin"),
        Female = L("Andreea Ioana Maria Elena Alexandra Cristina Bianca Diana Roxana Raluca Mihaela Larisa Teodora Iulia Florentina Oana Simona Carmen"),
        Surnames = L("Popescu Ionescu Popa Pop Dumitru Stan Stoica Gheorghe Matei Ciobanu Constantin Rusu Florea Ilie Munteanu Tudor Dinu Moldovan Lungu Dobre Barbu Neagu Ene Nistor Cristea Sandu Toma Anghel Mocanu Grigore Bălan Vasile Preda Ardelean Oprea Moraru Dragomir Voicu Chiriac Lazăr Iordache Pârvu Enache Bucur Sârbu Zamfir"),
    };

    /// <summary>
    /// No Style is set, so the pool counts as Western, with forms such as "B. Nagy", and not as
    /// EastAsian, the style that puts the family name first.
    /// </summary>
    public static readonly NamePool Hungarian = new()
    {
        Key = "hungarian",
        Male = L("Bence Máté Levente Dominik Dániel Balázs Gergő Péter László Attila Tamás Norbert Krisztián Roland Dávid Bálint Márton Kristóf Zoltán Gábor Ákos Szabolcs"),
        Female = L("Anna Hanna Zsófia Lili Réka Eszter Dóra Boglárka Fanni Kitti Petra Viktória Noémi Nikolett Zsanett Enikő"),
        Surnames = L("Nagy Kovács Tóth Szabó Horváth Varga Kiss Molnár Farkas Balogh Papp Takács Juhász Lakatos Mészáros Oláh Rácz Fekete Szilágyi Török Fehér Gál Szűcs Kocsis Pintér Fodor Sipos Magyar Lukács Gulyás Bíró Király Katona Jakab Bogdán Sándor Boros Fazekas Kelemen Antal Orosz Somogyi Fülöp Veres Budai Vincze Hegedűs Deák"),
    };

    /// <summary>
    /// Each surname in the list ends in -ov or -ev, so the rule changes them all for women: Popov
    /// gives Popova and Iliev gives Ilieva.
    /// </summary>
    public static readonly NamePool Bulgarian = new()
    {
        Key = "bulgarian",
        Rule = FemaleSurnameRule.SlavicA,
        Male = L("Georgi Dimitar Ivan Nikolay Hristo Stoyan Petar Todor Aleksandar Kiril Vasil Valentin Radoslav Stanislav Plamen Borislav Yordan Momchil Iliya Kristian Preslav Atanas"),
        Female = L("Maria Elena Ivana Desislava Gergana Nikol Viktoria Radostina Tsvetelina Yana Petya Mila Simona Kalina"),
        Surnames = L("Ivanov Georgiev Dimitrov Petrov Nikolov Hristov Stoyanov Todorov Iliev Vasilev Atanasov Petkov Angelov Marinov Popov Kolev Yordanov Mihaylov Kostov Stefanov Tsvetkov Kirilov Pavlov Genchev Dobrev Raykov Zhelev Slavchev Bozhinov Kamenov Rusev Yankov Mladenov Manolov Valchev"),
    };

    /// <summary>
    /// The surnames, among them Kovalenko, Shevchuk and Moroz, have none of the endings -ov, -ev or
    /// -in, so the SlavicA rule would change nothing here and is not set. A surname in -ov added
    /// later would need it.
    /// </summary>
    public static readonly NamePool Ukrainian = new()
    {
        Key = "ukrainian",
        Male = L("Oleksandr Andriy Serhiy Dmytro Mykola Vitaliy Oleh Yuriy Volodymyr Bohdan Taras Maksym Artem Vladyslav Denys Roman Ihor Ivan Yevhen Ruslan Mykhailo Danylo Nazar Illia"),
        Female = L("Olena Iryna Tetiana Nataliia Kateryna Yuliia Anastasiia Daria Oksana Viktoriia Khrystyna Sofiia Mariia Yana Alina"),
        Surnames = L("Kovalenko Bondarenko Tkachenko Kravchenko Oliynyk Shevchuk Koval Polishchuk Bondar Tkachuk Moroz Marchenko Lysenko Rudenko Savchenko Petrenko Klymenko Pavlenko Kuzmenko Ponomarenko Melnyk Boyko Kovalchuk Kravets Havrylenko Hnatyuk Fedorenko Vasylenko Levchenko Ostapenko Karpenko Romaniuk Sydorenko Yurchenko Honchar Didenko Kucher Prykhodko Semeniuk Martyniuk"),
    };

    /// <summary>
    /// Beridze and Gelashvili are the same for men and women. Nika is a male name here but a female
    /// one in the Balkan pool, so the gender has to be kept with the name.
    /// </summary>
    public static readonly NamePool Georgian = new()
    {
        Key = "georgian",
        Male = L("Giorgi Luka Davit Nika Levan Irakli Zurab Lasha Otar Saba Tornike Giga Beka Sandro Mikheil Nodar Guram Tengiz Shota Vakhtang Aleksandre Revaz Jaba"),
        Female = L("Nino Mariam Ana Tamar Salome Natia Eka Ketevan Elene Sopo Lika Tekla"),
        Surnames = L("Beridze Kapanadze Gelashvili Maisuradze Giorgadze Lomidze Tsiklauri Bolkvadze Nikoladze Khutsishvili Abuladze Gogoladze Chkheidze Mchedlishvili Kiknadze Japaridze Tsintsadze Kvirikashvili Zhvania Kobakhidze Arabuli Gogua Jikia Tabatadze Khachidze Lortkipanidze Natsvlishvili Ghoghoberidze"),
    };

    /// <summary>
    /// The lists mix names of several languages without marking which belong together, so separate
    /// draws can pair Chukwuemeka with Abubakar. Eze and Ezeh are distinct surnames.
    /// </summary>
    public static readonly NamePool Nigerian = new()
    {
        Key = "nigerian",
        Male = L("Chukwuemeka Oluwaseun Tunde Ademola Emeka Chidi Ifeanyi Obinna Segun Babatunde Yusuf Ahmed Kelechi Victor Samuel Joseph Paul Henry Frank Taiwo Kehinde Uche Nnamdi Olamide Ikechukwu Samson Tochukwu Abdullahi Sadiq Musa Bright"),
        Female = L("Chioma Ngozi Adaeze Funmilayo Oluwatoyin Blessing Esther Halimatu Ifeoma Uchenna Amarachi Chiamaka Yetunde Nkiru Francisca Rita Deborah"),
        Surnames = L("Okafor Okonkwo Adeyemi Balogun Nwosu Eze Obi Okoro Adebayo Ogunleye Okeke Chukwu Onyekachi Ibrahim Abubakar Bello Lawal Aliyu Olawale Akinola Oyelaran Ogbonna Onuoha Ogunbiyi Afolabi Ojo Uzoho Nwachukwu Ezeh Udeh Amadi Agu Ike Anyanwu Ukpong Etim Bassey"),
    };

    /// <summary>
    /// Darko is a surname here and a male name in the Balkan and Macedonian pools, so its role
    /// depends on the list it was taken from.
    /// </summary>
    public static readonly NamePool Ghanaian = new()
    {
        Key = "ghanaian",
        Male = L("Kwame Kofi Kwabena Yaw Kojo Kwaku Kwasi Emmanuel Daniel Mohammed Abdul Samuel Richmond Ebenezer Isaac Joseph Michael Francis Elvis Prince Nana Raphael Baba Osman"),
        Female = L("Ama Akosua Abena Efua Afia Adwoa Yaa Esi Akua Grace Priscilla Portia Ernestina Gifty Janet Mavis"),
        Surnames = L("Mensah Owusu Asante Osei Agyeman Amoah Ansah Danso Addo Acheampong Opoku Ofori Darko Nkansah Tetteh Quaye Adjei Badu Sarpong Antwi Bonsu Kyei Wiredu Amankwah Ampofo Annan Baah Donkor Fosu Kusi Larbi Nyarko Oduro Sowah Tagoe Wiafe"),
    };

    /// <summary>
    /// Leaves Style at Western, unlike the Korean, Chinese and Taiwanese pools, so the documented
    /// form is "H. Sato" with the given name first.
    /// </summary>
    public static readonly NamePool Japanese = new()
    {
        Key = "japanese",
        Male = L("Haruto Yuto Sota Yuki Hayato Haruki Ryusei Koki Sora Riku Takumi Kaito Daiki Shota Ren Kenta Yusuke Ryota Kazuki Naoki Shun Takeru Keita Daichi Kosuke"),
        Female = L("Yui Aoi Hina Sakura Rin Mio Yuna Mana Saki Nanami Riko Haruka Yuka Ayaka Momoka Misaki Kana"),
        Surnames = L("Sato Suzuki Takahashi Tanaka Watanabe Ito Yamamoto Nakamura Kato Yoshida Yamada Sasaki Yamaguchi Matsumoto Inoue Kimura Hayashi Shimizu Yamazaki Mori Abe Ikeda Hashimoto Yamashita Ishikawa Nakajima Maeda Fujita Goto Okada Murakami Kondo Ishii Saito Sakamoto Aoki Fujii Nishimura Fukuda Ota Miura Fujiwara Okamoto Matsuda Nakagawa Harada Tamura"),
    };

    /// <summary>
    /// The hyphen keeps a two-part given name such as Ji-ho in one entry. The style puts the family
    /// name first, which gives "Kim Ji-ho", so the first word of a full name is the surname here.
    /// </summary>
    public static readonly NamePool Korean = new()
    {
        Key = "korean",
        Style = NameStyle.EastAsian,
        Male = L("Min-jun Seo-jun Do-yun Ye-jun Si-woo Ha-jun Ji-ho Joo-won Ji-hoon Jun-seo Dong-hyun Jae-won Sung-min Tae-yang Woo-jin Yeon-woo Sang-woo Chan-yeong Gi-hyeon"),
        Female = L("Seo-yeon Ji-woo Ha-eun Seo-yun Min-seo Ji-yoo Chae-won Su-ah Ji-min Ye-eun Yu-na So-yeon Ga-eun Hye-jin"),
        Surnames = L("Kim Lee Park Choi Jung Kang Cho Yoon Jang Lim Han Oh Seo Shin Kwon Hwang Ahn Song Jeon Hong Yoo Ko Moon Yang Bae Baek Heo Nam Noh Ha Kwak Sung Cha Joo Woo Min Ryu Na Jin"),
    };

    /// <summary>
    /// Spells shared family names differently from the Korean pool: Ri, Pak and Choe against Lee,
    /// Park and Choi. The surname O is a valid entry, since L drops empty parts but not short ones.
    /// </summary>
    public static readonly NamePool NorthKorean = new()
    {
        Key = "northkorean",
        Style = NameStyle.EastAsian,
        Male = L("Chol-min Kwang-hyok Song-jin Song-hyok Un-chol Il-bong Jin-hyok Tae-song Kum-il Yong-jun Hyok-chol Chung-song Myong-su Ju-song"),
        Female = L("Hyang-sim Un-ju Kum-hwa Son-hui Ok-sim Mi-gyong Hye-yong Yu-jong Song-ok Ryu-hwa"),
        Surnames = L("Ri Pak Kim Jong Choe Ryang Han Kang Yun Ro Sin Mun O Hwang Jo Kye Paek Ryu"),
    };

    /// <summary>
    /// Two-part given names are written as one word, as in Xiaolong. Yang, Peng, Liang and Feng are
    /// in both Male and Surnames, so a full name can repeat the same word.
    /// </summary>
    public static readonly NamePool Chinese = new()
    {
        Key = "chinese",
        Style = NameStyle.EastAsian,
        Male = L("Wei Hao Jun Peng Chao Yang Bo Tao Liang Jie Xin Zhen Kai Ming Long Rui Feng Xiaolong Zhiwei Haoran Zihao Yuxuan Junjie Tianyu Jiahao Wenbo Shuai"),
        Female = L("Jing Mei Yan Lin Xue Fang Hui Yuan Ying Ting Jiayi Xinyi Yutong Shiyu Ruoxi Wanqing Lulu Siqi"),
        Surnames = L("Wang Li Zhang Liu Chen Yang Huang Zhao Wu Zhou Xu Sun Ma Zhu Hu Guo He Gao Lin Luo Zheng Liang Xie Song Tang Han Feng Deng Cao Peng Zeng Xiao Tian Dong Yuan Pan Jiang Cai Yu Du Ye Cheng Wei Su Ding Ren Shen Yao Lu Zhong Cui Tan"),
    };

    /// <summary>
    /// Uses another romanisation than the Chinese pool, with Chang, Tsai and Hsu where that one has
    /// Zhang, Cai and Xu, and hyphens in given names. Separate pools keep the two spellings from
    /// mixing in one name.
    /// </summary>
    public static readonly NamePool Taiwanese = new()
    {
        Key = "taiwanese",
        Style = NameStyle.EastAsian,
        Male = L("Chih-wei Po-han Chun-hao Wei-lun Chia-hao Kuan-yu Tzu-hao Cheng-en Yu-hsiang Chien-ming Tsung-han Ming-hsun"),
        Female = L("Yu-ting Yi-chen Hsin-yi Shu-fen Ya-ting Pei-shan Hui-ling Mei-ling Chia-yi Wan-ju"),
        Surnames = L("Chen Lin Huang Chang Lee Wang Wu Liu Tsai Yang Hsu Cheng Hsieh Hung Kuo Chiu Tseng Liao Lai Chou"),
    };

    /// <summary>
    /// Mohammad is spelled differently from Mohamed in the Arabic pool, so the two do not compare
    /// equal. Rahmani is also in the Maghreb pool.
    /// </summary>
    public static readonly NamePool Iranian = new()
    {
        Key = "iranian",
        Male = L("Mohammad Ali Reza Hossein Mehdi Amir Saeed Alireza Milad Omid Morteza Ehsan Payam Saman Vahid Karim Majid Arash Sina Farshid Behnam Pouya Ramin Danial"),
        Female = L("Zahra Fatemeh Maryam Sara Narges Zeinab Mahsa Nazanin Parisa Shirin Golnaz Ladan Negar Setareh Yasaman"),
        Surnames = L("Ahmadi Rezaei Moradi Hashemi Rahimi Jafari Ghasemi Sadeghi Kazemi Akbari Heidari Rostami Mousavi Rahmani Taheri Ghorbani Asadi Salehi Bagheri Soltani Jalali Nouri Zamani Farahani Shirazi Tehrani Esfahani Kamali Sharifi Nazari Alavi Mirzaei"),
    };

    /// <summary>
    /// Lists each pool declared above, and their keys are all different, so a search by Key has at
    /// most one match. A new pool has to be added here too, or code that walks All will not see it.
    /// The list must stay below the pools: placed higher, it would take null for those not yet set.
    /// </summary>
    public static readonly IReadOnlyList<NamePool> All =
    [
        English, Scottish, Irish, Welsh, American, Caribbean, Spanish, LatinAmerican, Portuguese, Brazilian,
        Lusophone, French, WestAfricanFrancophone, CentralAfrican, Maghreb, Arabic, Italian, German, Austrian,
        Dutch, Flemish, Danish, Norwegian, Swedish, Icelandic, Finnish, Polish, Czech, Balkan, Macedonian,
        Albanian, Greek, Turkish, Romanian, Hungarian, Bulgarian, Ukrainian, Georgian, Nigerian, Ghanaian,
        Japanese, Korean, NorthKorean, Chinese, Taiwanese, Iranian,
    ];
}
