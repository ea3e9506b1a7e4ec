"""Names and descriptions of the item table: gear, boats and treasures.

A gear piece is named by its series and a numeral: piece 0 is the starter, pieces 1 to 24 run
through eight series of three (I, II, III), piece 25 is the legendary one. Each language puts
the series where its grammar wants it.
"""
from langs import LANGS, T, decimal, each
import balance

KINDS = ("rod", "reel", "lure", "line")
SERIES = ("rookie", "apprentice", "journeyman", "expert", "veteran", "master", "champion", "hero")
NUMERALS = ("I", "II", "III")

KIND_WORD = {
    "ko": {"rod": "낚싯대", "reel": "릴", "lure": "루어", "line": "낚싯줄"},
    "en": {"rod": "Rod", "reel": "Reel", "lure": "Lure", "line": "Line"},
    "zh": {"rod": "鱼竿", "reel": "渔轮", "lure": "拟饵", "line": "鱼线"},
    "tw": {"rod": "釣竿", "reel": "捲線器", "lure": "擬餌", "line": "釣線"},
    "ja": {"rod": "ロッド", "reel": "リール", "lure": "ルアー", "line": "ライン"},
    "ru": {"rod": "Удочка", "reel": "Катушка", "lure": "Приманка", "line": "Леска"},
    "fr": {"rod": "Canne", "reel": "Moulinet", "lure": "Leurre", "line": "Ligne"},
    "de": {"rod": "rute", "reel": "rolle", "lure": "köder", "line": "schnur"},
    "es": {"rod": "Caña", "reel": "Carrete", "lure": "Señuelo", "line": "Sedal"},
    "pt": {"rod": "Vara", "reel": "Molinete", "lure": "Isca", "line": "Linha"},
    "it": {"rod": "Canna", "reel": "Mulinello", "lure": "Esca", "line": "Lenza"},
    "tr": {"rod": "Olta", "reel": "Makara", "lure": "Yem", "line": "Misina"},
    "hi": {"rod": "रॉड", "reel": "रील", "lure": "ल्यूर", "line": "लाइन"},
    "th": {"rod": "คันเบ็ด", "reel": "รอก", "lure": "เหยื่อปลอม", "line": "สายเบ็ด"},
    "id": {"rod": "Joran", "reel": "Reel", "lure": "Umpan", "line": "Senar"},
    "vi": {"rod": "Cần câu", "reel": "Máy câu", "lure": "Mồi giả", "line": "Dây câu"},
}
FEMININE = {"es": {"rod"}, "pt": {"rod", "lure", "line"}, "it": {"rod", "lure", "line"}, "fr": {"rod", "line"}}
TURKISH_POSSESSIVE = {"rod": "Oltası", "reel": "Makarası", "lure": "Yemi", "line": "Misinası"}

SERIES_WORD = {
    "ko": ("신참", "견습", "숙련자", "전문가", "베테랑", "명인", "챔피언", "영웅"),
    "en": ("Rookie", "Apprentice", "Journeyman", "Expert", "Veteran", "Master", "Champion", "Hero"),
    "zh": ("新手", "学徒", "熟练", "专家", "老手", "大师", "冠军", "英雄"),
    "tw": ("新手", "學徒", "熟練", "專家", "老手", "大師", "冠軍", "英雄"),
    "ja": ("ルーキー", "見習い", "熟練", "エキスパート", "ベテラン", "マスター", "チャンピオン", "勇者の"),
    "ru": ("новичка", "ученика", "подмастерья", "эксперта", "ветерана", "мастера", "чемпиона", "героя"),
    "fr": ("de débutant", "d'apprenti", "de compagnon", "d'expert", "de vétéran", "de maître", "de champion", "de héros"),
    "de": ("Anfänger", "Lehrlings", "Gesellen", "Experten", "Veteranen", "Meister", "Champion", "Helden"),
    "es": ("de novato", "de aprendiz", "de oficial", "de experto", "de veterano", "de maestro", "de campeón", "de héroe"),
    "pt": ("de novato", "de aprendiz", "de artesão", "de especialista", "de veterano", "de mestre", "de campeão", "de herói"),
    "it": ("del principiante", "dell'apprendista", "dell'artigiano", "dell'esperto", "del veterano", "del maestro", "del campione", "dell'eroe"),
    "tr": ("Acemi", "Çırak", "Kalfa", "Uzman", "Veteran", "Usta", "Şampiyon", "Kahraman"),
    "hi": ("नौसिखिया", "प्रशिक्षु", "कुशल", "विशेषज्ञ", "अनुभवी", "उस्ताद", "चैंपियन", "वीर"),
    "th": ("มือใหม่", "ฝึกหัด", "ชำนาญ", "ผู้เชี่ยวชาญ", "รุ่นเก๋า", "ปรมาจารย์", "แชมป์", "วีรบุรุษ"),
    "id": ("Pemula", "Magang", "Terampil", "Ahli", "Veteran", "Master", "Juara", "Pahlawan"),
    "vi": ("tân thủ", "học việc", "lành nghề", "chuyên gia", "kỳ cựu", "bậc thầy", "vô địch", "anh hùng"),
}


def _starter(lang, kind):
    w = KIND_WORD[lang][kind]
    fem = kind in FEMININE.get(lang, ())
    return {
        "ko": f"기본 {w}", "en": f"Starter {w}", "zh": f"入门{w}", "tw": f"入門{w}", "ja": f"スターター{w}",
        "ru": f"Простая {w.lower()}", "fr": f"{w} de base", "de": "Einsteiger" + w, "es": f"{w} básic{'a' if fem else 'o'}",
        "pt": f"{w} básic{'a' if fem else 'o'}", "it": f"{w} base", "tr": f"Temel {w}", "hi": f"साधारण {w}",
        "th": f"{w}พื้นฐาน", "id": f"{w} Dasar", "vi": f"{w} cơ bản",
    }[lang]


def _legend(lang, kind):
    w = KIND_WORD[lang][kind]
    fem = kind in FEMININE.get(lang, ())
    return {
        "ko": f"전설의 {w}", "en": f"Legendary {w}", "zh": f"传说{w}", "tw": f"傳說{w}", "ja": f"伝説の{w}",
        "ru": f"Легендарная {w.lower()}", "fr": f"{w} légendaire", "de": "Legenden" + w, "es": f"{w} legendari{'a' if fem else 'o'}",
        "pt": f"{w} lendári{'a' if fem else 'o'}", "it": f"{w} leggendari{'a' if fem else 'o'}", "tr": f"Efsane {TURKISH_POSSESSIVE[kind]}",
        "hi": f"महान {w}", "th": f"{w}ในตำนาน", "id": f"{w} Legenda", "vi": f"{w} huyền thoại",
    }[lang]


def _series(lang, kind, series, numeral):
    w = KIND_WORD[lang][kind]
    s = SERIES_WORD[lang][series]
    if lang in ("ko", "en", "hi"):
        name = f"{s} {w}"
    elif lang in ("zh", "tw", "ja"):
        name = s + w
    elif lang == "tr":
        name = f"{s} {TURKISH_POSSESSIVE[kind]}"
    elif lang == "de":
        name = s + w
    elif lang == "th":
        name = w + s
    else:
        name = f"{w} {s}"
    return f"{name} {numeral}"


def gear_name(kind, n):
    if n == 0:
        return each(lambda l: _starter(l, kind))
    if n == balance.GEAR_TOP:
        return each(lambda l: _legend(l, kind))
    series, numeral = divmod(n - 1, 3)
    return each(lambda l: _series(l, kind, series, NUMERALS[numeral]))


STAT = {
    "power": T(ko="스트라이크 파워", en="Strike power", zh="打击力", tw="打擊力", ja="ストライクパワー", ru="Сила удара", fr="Puissance de frappe", de="Schlagkraft", es="Potencia de golpe", pt="Poder de golpe", it="Potenza del colpo", tr="Vuruş gücü", hi="स्ट्राइक पावर", th="พลังสไตรค์", id="Kekuatan pukulan", vi="Lực đánh"),
    "speed": T(ko="릴 속도", en="Reel speed", zh="收线速度", tw="收線速度", ja="リール速度", ru="Скорость катушки", fr="Vitesse du moulinet", de="Rollentempo", es="Velocidad del carrete", pt="Velocidade do molinete", it="Velocità del mulinello", tr="Makara hızı", hi="रील स्पीड", th="ความเร็วรอก", id="Kecepatan reel", vi="Tốc độ máy câu"),
    "damage": T(ko="스트라이크 데미지", en="Strike damage", zh="打击伤害", tw="打擊傷害", ja="ストライクダメージ", ru="Урон удара", fr="Dégâts de frappe", de="Schlagschaden", es="Daño de golpe", pt="Dano de golpe", it="Danno del colpo", tr="Vuruş hasarı", hi="स्ट्राइक डैमेज", th="ดาเมจสไตรค์", id="Kerusakan pukulan", vi="Sát thương đánh"),
    "length": T(ko="낚싯줄 길이", en="Line length", zh="鱼线长度", tw="釣線長度", ja="ライン長", ru="Длина лески", fr="Longueur de ligne", de="Schnurlänge", es="Longitud del sedal", pt="Comprimento da linha", it="Lunghezza della lenza", tr="Misina uzunluğu", hi="लाइन लंबाई", th="ความยาวสาย", id="Panjang senar", vi="Độ dài dây"),
    "block": T(ko="도주 방지", en="Fish block", zh="防逃脱", tw="防逃脫", ja="逃走防止", ru="Защита от схода", fr="Anti-fuite", de="Fluchtschutz", es="Antiescape", pt="Antifuga", it="Antifuga", tr="Kaçış engeli", hi="भागने से रोक", th="กันปลาหนี", id="Tahan lepas", vi="Chống thoát"),
}


def _stat_text(stat, value):
    """'Strike power 120'; value is a text or a function of the language."""
    return tuple(f"{label} {value(lang) if callable(value) else value}" for lang, label in zip(LANGS, STAT[stat]))


def gear_figures(kind, n):
    """The five gear values of a piece (only its own kind's slot is filled) and its description."""
    data = [0, 0, 0, 0, 0]
    if kind == "rod":
        data[0] = balance.rod_power(n)
        desc = _stat_text("power", data[0])
    elif kind == "reel":
        data[1] = balance.reel_speed(n)
        desc = _stat_text("speed", lambda lang: f"+{decimal(data[1] / 10, lang)}%")
    elif kind == "lure":
        data[2] = balance.lure_damage(n)
        desc = _stat_text("damage", f"+{data[2]}%")
    else:
        data[3] = balance.line_length(n)
        desc = _stat_text("length", f"{data[3]}m")
    return data, desc


BOATS = (
    T(ko="소형 모터보트", en="Small Motorboat", zh="小型摩托艇", tw="小型汽艇", ja="小型モーターボート", ru="Моторка", fr="Petit bateau à moteur", de="Kleines Motorboot", es="Lancha pequeña", pt="Lancha pequena", it="Piccolo motoscafo", tr="Küçük Motorbot", hi="छोटी मोटरबोट", th="เรือยนต์เล็ก", id="Perahu Motor Kecil", vi="Xuồng máy nhỏ"),
    T(ko="소형 낚싯배", en="Fishing Skiff", zh="小渔船", tw="小漁船", ja="小型釣り船", ru="Рыбацкий ялик", fr="Canot de pêche", de="Angelkahn", es="Lancha de pesca", pt="Bote de pesca", it="Barchino da pesca", tr="Balıkçı Sandalı", hi="छोटी मछली नाव", th="เรือประมงเล็ก", id="Sampan Pancing", vi="Thuyền câu nhỏ"),
    T(ko="모터보트", en="Motorboat", zh="摩托艇", tw="汽艇", ja="モーターボート", ru="Моторная лодка", fr="Bateau à moteur", de="Motorboot", es="Lancha motora", pt="Lancha", it="Motoscafo", tr="Motorbot", hi="मोटरबोट", th="เรือยนต์", id="Perahu Motor", vi="Xuồng máy"),
    T(ko="스포츠 피싱보트", en="Sport Fisher", zh="运动钓鱼艇", tw="運動釣魚艇", ja="スポーツフィッシャー", ru="Спортивный катер", fr="Bateau de pêche sportive", de="Sportfischerboot", es="Barco de pesca deportiva", pt="Barco de pesca esportiva", it="Barca da pesca sportiva", tr="Spor Balıkçı Teknesi", hi="स्पोर्ट फिशिंग बोट", th="เรือตกปลากีฬา", id="Kapal Pancing Sport", vi="Tàu câu thể thao"),
    T(ko="크루저", en="Cabin Cruiser", zh="巡航艇", tw="巡航艇", ja="クルーザー", ru="Круизный катер", fr="Vedette de croisière", de="Kajütboot", es="Crucero", pt="Lancha de cruzeiro", it="Cabinato", tr="Kabinli Tekne", hi="क्रूज़र बोट", th="เรือครุยเซอร์", id="Kapal Kabin", vi="Du thuyền cabin"),
    T(ko="오션 요트", en="Ocean Yacht", zh="远洋游艇", tw="遠洋遊艇", ja="オーシャンヨット", ru="Океанская яхта", fr="Yacht de haute mer", de="Hochseeyacht", es="Yate oceánico", pt="Iate oceânico", it="Yacht d'altura", tr="Okyanus Yatı", hi="समुद्री यॉट", th="เรือยอชต์เดินสมุทร", id="Kapal Pesiar Samudra", vi="Du thuyền đại dương"),
    T(ko="전설의 기함", en="Legendary Flagship", zh="传说旗舰", tw="傳說旗艦", ja="伝説の旗艦", ru="Легендарный флагман", fr="Vaisseau amiral légendaire", de="Legendäres Flaggschiff", es="Buque insignia legendario", pt="Navio-almirante lendário", it="Ammiraglia leggendaria", tr="Efsanevi Amiral Gemisi", hi="पौराणिक जहाज़", th="เรือธงในตำนาน", id="Kapal Induk Legenda", vi="Soái hạm huyền thoại"),
)


def boat_description(k):
    return _stat_text("block", f"+{balance.BOAT_BLOCK[k]}%")


# Treasures: four pages of twelve objects, one material per page.
MATERIALS = ("bronze", "silver", "gold", "crystal")
OBJECTS = ("coin", "ring", "key", "bell", "compass", "mirror", "goblet", "dagger", "necklace", "crown", "statue", "chest")

OBJECT_WORD = {
    "ko": ("동전", "반지", "열쇠", "종", "나침반", "거울", "술잔", "단검", "목걸이", "왕관", "조각상", "보물상자"),
    "en": ("Coin", "Ring", "Key", "Bell", "Compass", "Mirror", "Goblet", "Dagger", "Necklace", "Crown", "Statue", "Chest"),
    "zh": ("古币", "戒指", "钥匙", "铃铛", "罗盘", "镜子", "酒杯", "短剑", "项链", "王冠", "雕像", "宝箱"),
    "tw": ("古幣", "戒指", "鑰匙", "鈴鐺", "羅盤", "鏡子", "酒杯", "短劍", "項鍊", "王冠", "雕像", "寶箱"),
    "ja": ("コイン", "指輪", "鍵", "鈴", "羅針盤", "鏡", "杯", "短剣", "首飾り", "王冠", "像", "宝箱"),
    "ru": ("монета", "кольцо", "ключ", "колокольчик", "компас", "зеркало", "кубок", "кинжал", "ожерелье", "корона", "статуэтка", "сундук"),
    "fr": ("Pièce", "Anneau", "Clé", "Clochette", "Boussole", "Miroir", "Coupe", "Dague", "Collier", "Couronne", "Statuette", "Coffre"),
    "de": ("münze", "ring", "schlüssel", "glocke", "kompass", "spiegel", "kelch", "dolch", "kette", "krone", "statue", "truhe"),
    "es": ("Moneda", "Anillo", "Llave", "Campana", "Brújula", "Espejo", "Cáliz", "Daga", "Collar", "Corona", "Estatua", "Cofre"),
    "pt": ("Moeda", "Anel", "Chave", "Sino", "Bússola", "Espelho", "Cálice", "Adaga", "Colar", "Coroa", "Estátua", "Baú"),
    "it": ("Moneta", "Anello", "Chiave", "Campana", "Bussola", "Specchio", "Calice", "Pugnale", "Collana", "Corona", "Statua", "Forziere"),
    "tr": ("Sikke", "Yüzük", "Anahtar", "Çan", "Pusula", "Ayna", "Kadeh", "Hançer", "Kolye", "Taç", "Heykel", "Sandık"),
    "hi": ("सिक्का", "अंगूठी", "चाबी", "घंटी", "कंपास", "दर्पण", "प्याला", "खंजर", "हार", "मुकुट", "मूर्ति", "संदूक"),
    "th": ("เหรียญ", "แหวน", "กุญแจ", "กระดิ่ง", "เข็มทิศ", "กระจก", "ถ้วย", "กริช", "สร้อยคอ", "มงกุฎ", "รูปปั้น", "หีบ"),
    "id": ("Koin", "Cincin", "Kunci", "Lonceng", "Kompas", "Cermin", "Piala", "Belati", "Kalung", "Mahkota", "Patung", "Peti"),
    "vi": ("Xu", "Nhẫn", "Chìa khóa", "Chuông", "La bàn", "Gương", "Chén", "Dao găm", "Vòng cổ", "Vương miện", "Tượng", "Rương"),
}
# Russian adjectives by gender (m, f, n) and the gender of each object; Hindi objects' gender for का/की.
RU_GENDER = ("f", "n", "m", "m", "m", "n", "m", "m", "n", "f", "f", "m")
RU_MATERIAL = {"bronze": ("Бронзовый", "Бронзовая", "Бронзовое"), "silver": ("Серебряный", "Серебряная", "Серебряное"),
               "gold": ("Золотой", "Золотая", "Золотое"), "crystal": ("Хрустальный", "Хрустальная", "Хрустальное")}
HI_FEMININE = {"ring", "key", "bell", "statue"}

MATERIAL_WORD = {
    "ko": ("청동", "은", "황금", "수정"), "en": ("Bronze", "Silver", "Golden", "Crystal"),
    "zh": ("青铜", "白银", "黄金", "水晶"), "tw": ("青銅", "白銀", "黃金", "水晶"),
    "ja": ("青銅の", "銀の", "黄金の", "水晶の"), "fr": ("de bronze", "d'argent", "d'or", "de cristal"),
    "de": ("Bronze", "Silber", "Gold", "Kristall"), "es": ("de bronce", "de plata", "de oro", "de cristal"),
    "pt": ("de bronze", "de prata", "de ouro", "de cristal"), "it": ("di bronzo", "d'argento", "d'oro", "di cristallo"),
    "tr": ("Bronz", "Gümüş", "Altın", "Kristal"), "hi": ("कांसे", "चांदी", "सोने", "स्फटिक"),
    "th": ("สำริด", "เงิน", "ทองคำ", "คริสตัล"), "id": ("Perunggu", "Perak", "Emas", "Kristal"),
    "vi": ("đồng", "bạc", "vàng", "pha lê"),
}


def _treasure(lang, page, obj):
    o = OBJECT_WORD[lang][obj]
    if lang == "ru":
        return f"{RU_MATERIAL[MATERIALS[page]]['mfn'.index(RU_GENDER[obj])]} {o}"
    m = MATERIAL_WORD[lang][page]
    if lang in ("ko", "en", "tr"):
        return f"{m} {o}"
    if lang in ("zh", "tw", "ja"):
        return m + o
    if lang == "de":
        return m + o
    if lang == "hi":
        return f"{m} {'की' if OBJECTS[obj] in HI_FEMININE else 'का'} {o}"
    if lang == "th":
        return o + m
    return f"{o} {m}"


def treasure_name(page, obj):
    return each(lambda l: _treasure(l, page, obj))


# The interface texts of the four treasure pages (their rows live in the interface-text table).
PAGE_NAMES = (
    T(ko="청동 보물", en="Bronze Treasures", zh="青铜宝物", tw="青銅寶物", ja="青銅の秘宝", ru="Бронзовые сокровища", fr="Trésors de bronze", de="Bronzeschätze", es="Tesoros de bronce", pt="Tesouros de bronze", it="Tesori di bronzo", tr="Bronz Hazineler", hi="कांसे के खज़ाने", th="สมบัติสำริด", id="Harta Perunggu", vi="Kho báu đồng"),
    T(ko="은빛 보물", en="Silver Treasures", zh="白银宝物", tw="白銀寶物", ja="銀の秘宝", ru="Серебряные сокровища", fr="Trésors d'argent", de="Silberschätze", es="Tesoros de plata", pt="Tesouros de prata", it="Tesori d'argento", tr="Gümüş Hazineler", hi="चांदी के खज़ाने", th="สมบัติเงิน", id="Harta Perak", vi="Kho báu bạc"),
    T(ko="황금 보물", en="Golden Treasures", zh="黄金宝物", tw="黃金寶物", ja="黄金の秘宝", ru="Золотые сокровища", fr="Trésors d'or", de="Goldschätze", es="Tesoros de oro", pt="Tesouros de ouro", it="Tesori d'oro", tr="Altın Hazineler", hi="सोने के खज़ाने", th="สมบัติทองคำ", id="Harta Emas", vi="Kho báu vàng"),
    T(ko="수정 보물", en="Crystal Treasures", zh="水晶宝物", tw="水晶寶物", ja="水晶の秘宝", ru="Хрустальные сокровища", fr="Trésors de cristal", de="Kristallschätze", es="Tesoros de cristal", pt="Tesouros de cristal", it="Tesori di cristallo", tr="Kristal Hazineler", hi="स्फटिक के खज़ाने", th="สมบัติคริสตัล", id="Harta Kristal", vi="Kho báu pha lê"),
)


def treasure_description(page, obj):
    """The page the treasure belongs to and its place on it: 'Bronze Treasures (3/12)'."""
    return tuple(f"{name} ({obj + 1}/12)" for name in PAGE_NAMES[page])


UNKNOWN_TREASURE = T(ko="알 수 없는 보물", en="Unknown Treasure", zh="未知宝物", tw="未知寶物", ja="未知の宝物", ru="Неизвестное сокровище", fr="Trésor inconnu", de="Unbekannter Schatz", es="Tesoro desconocido", pt="Tesouro desconhecido", it="Tesoro sconosciuto", tr="Bilinmeyen Hazine", hi="अज्ञात खज़ाना", th="สมบัติปริศนา", id="Harta Misterius", vi="Kho báu bí ẩn")
UNKNOWN_DESCRIPTION = T(ko="아직 찾지 못한 보물입니다.", en="A treasure not found yet.", zh="尚未发现的宝物。", tw="尚未發現的寶物。", ja="まだ見つかっていない宝物。", ru="Сокровище, которое ещё не найдено.", fr="Un trésor pas encore trouvé.", de="Ein noch nicht gefundener Schatz.", es="Un tesoro aún sin encontrar.", pt="Um tesouro ainda não encontrado.", it="Un tesoro non ancora trovato.", tr="Henüz bulunmamış bir hazine.", hi="अभी तक न मिला खज़ाना।", th="สมบัติที่ยังไม่ถูกค้นพบ", id="Harta yang belum ditemukan.", vi="Kho báu chưa được tìm thấy.")
