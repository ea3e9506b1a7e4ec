"""The quest chain: what each quest counts, its target and its reward, and its text.

Quest 1 leads to 2 and so on; the last quest leads back to the start of the last cycle, so the
chain never ends. The first sixty quests introduce every activity in the order a new player
meets it; from 61 on, cycles of eighteen quests repeat every kind with rising targets.
Texts are templates: "{n}" is the target, "[one|other]" (Russian "[one|few|many]") the word
form after it.
"""
import re

from langs import LANGS, T, plural
import balance

# Kinds of counted events (the quest table's Type).
CATCH, KEEP, RELEASE, CLOUD, BONUS, FEED, SECRET, TREASURE, BATTLE, LURE, PERFECT, SHARE, TOUCH, GIFT, BOOK, GROWN = range(16)
ANY, HIGH, SPECIAL = 0, 345, 6  # catch conditions besides an exact rarity

FISH = {"ru": "[рыбу|рыбы|рыб]", "fr": "[poisson|poissons]", "de": "[Fisch|Fische]", "es": "[pez|peces]",
        "pt": "[peixe|peixes]", "it": "[pesce|pesci]", "hi": "[मछली|मछलियाँ]"}
TIMES = {"ru": "[раз|раза|раз]", "es": "[vez|veces]", "pt": "[vez|vezes]", "it": "[volta|volte]"}

TEXTS = {
    (CATCH, ANY): dict(ko="물고기 {n}마리 잡기", en="Catch {n} fish", zh="钓到{n}条鱼", tw="釣到{n}條魚", ja="魚を{n}匹釣る", ru="Поймать {n} " + FISH["ru"], fr="Pêcher {n} " + FISH["fr"], de="{n} " + FISH["de"] + " fangen", es="Pescar {n} " + FISH["es"], pt="Pescar {n} " + FISH["pt"], it="Pescare {n} " + FISH["it"], tr="{n} balık yakala", hi="{n} " + FISH["hi"] + " पकड़ें", th="ตกปลา {n} ตัว", id="Tangkap {n} ikan", vi="Câu {n} con cá"),
    (CATCH, "rarity"): dict(ko="★{r} 물고기 {n}마리 잡기", en="Catch {n} ★{r} fish", zh="钓到{n}条★{r}鱼", tw="釣到{n}條★{r}魚", ja="★{r}の魚を{n}匹釣る", ru="Поймать {n} " + FISH["ru"] + " ★{r}", fr="Pêcher {n} " + FISH["fr"] + " ★{r}", de="{n} " + FISH["de"] + " mit ★{r} fangen", es="Pescar {n} " + FISH["es"] + " de ★{r}", pt="Pescar {n} " + FISH["pt"] + " de ★{r}", it="Pescare {n} " + FISH["it"] + " da ★{r}", tr="{n} adet ★{r} balık yakala", hi="{n} ★{r} " + FISH["hi"] + " पकड़ें", th="ตกปลา ★{r} {n} ตัว", id="Tangkap {n} ikan ★{r}", vi="Câu {n} con cá ★{r}"),
    (CATCH, HIGH): dict(ko="★3 이상 물고기 {n}마리 잡기", en="Catch {n} fish of ★3 or more", zh="钓到{n}条★3以上的鱼", tw="釣到{n}條★3以上的魚", ja="★3以上の魚を{n}匹釣る", ru="Поймать {n} " + FISH["ru"] + " ★3 и выше", fr="Pêcher {n} " + FISH["fr"] + " ★3 ou plus", de="{n} " + FISH["de"] + " ab ★3 fangen", es="Pescar {n} " + FISH["es"] + " de ★3 o más", pt="Pescar {n} " + FISH["pt"] + " de ★3 ou mais", it="Pescare {n} " + FISH["it"] + " da ★3 in su", tr="{n} adet ★3 ve üstü balık yakala", hi="★3 या ऊपर की {n} " + FISH["hi"] + " पकड़ें", th="ตกปลา ★3 ขึ้นไป {n} ตัว", id="Tangkap {n} ikan ★3 ke atas", vi="Câu {n} con cá từ ★3 trở lên"),
    (CATCH, SPECIAL): dict(ko="스페셜 물고기 {n}마리 잡기", en="Catch {n} special fish", zh="钓到{n}条特殊鱼", tw="釣到{n}條特殊魚", ja="スペシャルな魚を{n}匹釣る", ru="Поймать {n} [особую рыбу|особые рыбы|особых рыб]", fr="Pêcher {n} [poisson spécial|poissons spéciaux]", de="{n} [besonderen Fisch|besondere Fische] fangen", es="Pescar {n} [pez especial|peces especiales]", pt="Pescar {n} [peixe especial|peixes especiais]", it="Pescare {n} [pesce speciale|pesci speciali]", tr="{n} özel balık yakala", hi="{n} ख़ास " + FISH["hi"] + " पकड़ें", th="ตกปลาพิเศษ {n} ตัว", id="Tangkap {n} ikan spesial", vi="Câu {n} con cá đặc biệt"),
    (KEEP,): dict(ko="물고기 {n}마리를 수족관에 보관하기", en="Keep {n} fish in the aquarium", zh="将{n}条鱼放进水族馆", tw="將{n}條魚放進水族館", ja="魚を{n}匹水族館に入れる", ru="Отправить {n} " + FISH["ru"] + " в аквариум", fr="Mettre {n} " + FISH["fr"] + " en aquarium", de="{n} " + FISH["de"] + " ins Aquarium setzen", es="Llevar {n} " + FISH["es"] + " al acuario", pt="Levar {n} " + FISH["pt"] + " ao aquário", it="Mettere {n} " + FISH["it"] + " nell'acquario", tr="Akvaryuma {n} balık koy", hi="{n} " + FISH["hi"] + " एक्वेरियम में रखें", th="เก็บปลา {n} ตัวไว้ในตู้ปลา", id="Simpan {n} ikan di akuarium", vi="Đưa {n} con cá vào bể"),
    (RELEASE,): dict(ko="물고기 {n}마리 놓아주기", en="Release {n} fish", zh="放生{n}条鱼", tw="放生{n}條魚", ja="魚を{n}匹リリースする", ru="Отпустить {n} " + FISH["ru"], fr="Relâcher {n} " + FISH["fr"], de="{n} " + FISH["de"] + " freilassen", es="Soltar {n} " + FISH["es"], pt="Soltar {n} " + FISH["pt"], it="Liberare {n} " + FISH["it"], tr="{n} balık serbest bırak", hi="{n} " + FISH["hi"] + " छोड़ें", th="ปล่อยปลา {n} ตัว", id="Lepaskan {n} ikan", vi="Thả {n} con cá"),
    (CLOUD,): dict(ko="클라우드에 {n}번 저장하기", en="Save to the cloud {n} [time|times]", zh="云端保存{n}次", tw="雲端儲存{n}次", ja="クラウドに{n}回保存する", ru="Сохраниться в облаке {n} " + TIMES["ru"], fr="Sauvegarder {n} fois dans le cloud", de="{n}-mal in der Cloud speichern", es="Guardar en la nube {n} " + TIMES["es"], pt="Salvar na nuvem {n} " + TIMES["pt"], it="Salvare nel cloud {n} " + TIMES["it"], tr="Buluta {n} kez kaydet", hi="क्लाउड में {n} बार सहेजें", th="บันทึกลงคลาวด์ {n} ครั้ง", id="Simpan ke cloud {n} kali", vi="Lưu lên đám mây {n} lần"),
    (BONUS,): dict(ko="낚시 보상 {n}번 받기", en="Collect the catch bonus {n} [time|times]", zh="领取{n}次钓鱼奖励", tw="領取{n}次釣魚獎勵", ja="釣果ボーナスを{n}回受け取る", ru="Получить награду за улов {n} " + TIMES["ru"], fr="Récupérer {n} fois la prime de pêche", de="{n}-mal den Fangbonus abholen", es="Recoger el premio de pesca {n} " + TIMES["es"], pt="Coletar o prêmio de pesca {n} " + TIMES["pt"], it="Riscuotere il premio di pesca {n} " + TIMES["it"], tr="Av ödülünü {n} kez al", hi="{n} बार पकड़ का इनाम लें", th="รับรางวัลการตกปลา {n} ครั้ง", id="Ambil bonus tangkapan {n} kali", vi="Nhận thưởng câu cá {n} lần"),
    (FEED,): dict(ko="수족관 물고기에게 먹이 {n}번 주기", en="Feed your aquarium fish {n} [time|times]", zh="给水族馆的鱼喂食{n}次", tw="給水族館的魚餵食{n}次", ja="水族館の魚に{n}回エサをあげる", ru="Покормить рыб в аквариуме {n} " + TIMES["ru"], fr="Nourrir les poissons de l'aquarium {n} fois", de="Die Aquariumfische {n}-mal füttern", es="Alimentar a los peces del acuario {n} " + TIMES["es"], pt="Alimentar os peixes do aquário {n} " + TIMES["pt"], it="Nutrire i pesci dell'acquario {n} " + TIMES["it"], tr="Akvaryumdaki balıkları {n} kez besle", hi="एक्वेरियम की मछलियों को {n} बार खिलाएँ", th="ให้อาหารปลาในตู้ {n} ครั้ง", id="Beri makan ikan akuarium {n} kali", vi="Cho cá trong bể ăn {n} lần"),
    (SECRET,): dict(ko="비밀 스테이지 {n}번 열기", en="Open the secret stage {n} [time|times]", zh="开启秘密关卡{n}次", tw="開啟秘密關卡{n}次", ja="シークレットステージを{n}回開く", ru="Открыть секретную зону {n} " + TIMES["ru"], fr="Ouvrir la zone secrète {n} fois", de="Die geheime Zone {n}-mal öffnen", es="Abrir la zona secreta {n} " + TIMES["es"], pt="Abrir a área secreta {n} " + TIMES["pt"], it="Aprire la zona segreta {n} " + TIMES["it"], tr="Gizli bölgeyi {n} kez aç", hi="गुप्त स्टेज {n} बार खोलें", th="เปิดด่านลับ {n} ครั้ง", id="Buka area rahasia {n} kali", vi="Mở màn bí mật {n} lần"),
    (TREASURE,): dict(ko="보물 {n}개 찾기", en="Find {n} [treasure|treasures]", zh="找到{n}件宝物", tw="找到{n}件寶物", ja="宝物を{n}個見つける", ru="Найти {n} [сокровище|сокровища|сокровищ]", fr="Trouver {n} [trésor|trésors]", de="{n} [Schatz|Schätze] finden", es="Encontrar {n} [tesoro|tesoros]", pt="Encontrar {n} [tesouro|tesouros]", it="Trovare {n} [tesoro|tesori]", tr="{n} hazine bul", hi="{n} [खज़ाना|खज़ाने] खोजें", th="ค้นพบสมบัติ {n} ชิ้น", id="Temukan {n} harta", vi="Tìm {n} kho báu"),
    (BATTLE,): dict(ko="배틀 {n}번 시작하기", en="Start {n} [battle|battles]", zh="开始{n}场对战", tw="開始{n}場對戰", ja="バトルを{n}回始める", ru="Начать {n} [битву|битвы|битв]", fr="Lancer {n} [combat|combats]", de="{n} [Kampf|Kämpfe] starten", es="Empezar {n} [batalla|batallas]", pt="Iniciar {n} [batalha|batalhas]", it="Avviare {n} [sfida|sfide]", tr="{n} savaş başlat", hi="{n} [मुकाबला|मुकाबले] शुरू करें", th="เริ่มแบทเทิล {n} ครั้ง", id="Mulai {n} pertarungan", vi="Bắt đầu {n} trận đấu"),
    (LURE,): dict(ko="루어 효과 {n}번 받기", en="Get the lure effect {n} [time|times]", zh="获得{n}次拟饵效果", tw="獲得{n}次擬餌效果", ja="ルアー効果を{n}回受ける", ru="Получить эффект приманки {n} " + TIMES["ru"], fr="Obtenir l'effet du leurre {n} fois", de="{n}-mal den Ködereffekt erhalten", es="Conseguir el efecto del señuelo {n} " + TIMES["es"], pt="Ganhar o efeito da isca {n} " + TIMES["pt"], it="Ottenere l'effetto esca {n} " + TIMES["it"], tr="Yem etkisini {n} kez al", hi="{n} बार ल्यूर प्रभाव पाएँ", th="รับเอฟเฟกต์เหยื่อ {n} ครั้ง", id="Dapatkan efek umpan {n} kali", vi="Nhận hiệu ứng mồi {n} lần"),
    (PERFECT,): dict(ko="퍼펙트 캐스팅 {n}번 하기", en="Make {n} perfect [cast|casts]", zh="完美抛竿{n}次", tw="完美拋竿{n}次", ja="パーフェクトキャストを{n}回決める", ru="Сделать {n} [идеальный заброс|идеальных заброса|идеальных забросов]", fr="Réussir {n} [lancer parfait|lancers parfaits]", de="{n} [perfekten Wurf|perfekte Würfe] machen", es="Hacer {n} [lance perfecto|lances perfectos]", pt="Fazer {n} [arremesso perfeito|arremessos perfeitos]", it="Fare {n} [lancio perfetto|lanci perfetti]", tr="{n} mükemmel atış yap", hi="{n} परफ़ेक्ट कास्ट करें", th="เหวี่ยงเพอร์เฟกต์ {n} ครั้ง", id="Lakukan {n} lemparan sempurna", vi="Quăng hoàn hảo {n} lần"),
    (SHARE,): dict(ko="스크린샷 {n}번 공유하기", en="Share {n} [screenshot|screenshots]", zh="分享{n}次截图", tw="分享{n}次截圖", ja="スクリーンショットを{n}回シェアする", ru="Поделиться скриншотом {n} " + TIMES["ru"], fr="Partager {n} [capture d'écran|captures d'écran]", de="{n} [Screenshot|Screenshots] teilen", es="Compartir {n} [captura|capturas]", pt="Compartilhar {n} [captura de tela|capturas de tela]", it="Condividere {n} screenshot", tr="{n} ekran görüntüsü paylaş", hi="{n} स्क्रीनशॉट शेयर करें", th="แชร์ภาพหน้าจอ {n} ครั้ง", id="Bagikan {n} tangkapan layar", vi="Chia sẻ ảnh chụp màn hình {n} lần"),
    (TOUCH,): dict(ko="수족관 물고기를 터치해 보상 {n}번 받기", en="Touch aquarium fish for {n} [reward|rewards]", zh="触摸水族馆的鱼获得{n}次奖励", tw="觸碰水族館的魚獲得{n}次獎勵", ja="水族館の魚にタッチして報酬を{n}回もらう", ru="Получить {n} [награду|награды|наград] за касание рыб", fr="Toucher les poissons pour {n} [récompense|récompenses]", de="Fische antippen für {n} [Belohnung|Belohnungen]", es="Tocar peces del acuario para {n} [premio|premios]", pt="Tocar nos peixes do aquário por {n} [prêmio|prêmios]", it="Toccare i pesci per {n} [premio|premi]", tr="Akvaryum balıklarına dokunup {n} ödül al", hi="एक्वेरियम की मछलियाँ छूकर {n} इनाम पाएँ", th="แตะปลาในตู้เพื่อรับรางวัล {n} ครั้ง", id="Sentuh ikan akuarium untuk {n} hadiah", vi="Chạm vào cá trong bể để nhận {n} phần thưởng"),
    (GIFT,): dict(ko="상점에서 무료 선물 {n}번 받기", en="Collect {n} free [gift|gifts] in the shop", zh="在商店领取{n}次免费礼物", tw="在商店領取{n}次免費禮物", ja="ショップで無料プレゼントを{n}回受け取る", ru="Получить {n} [бесплатный подарок|бесплатных подарка|бесплатных подарков] в магазине", fr="Récupérer {n} [cadeau gratuit|cadeaux gratuits] en boutique", de="{n} [Gratisgeschenk|Gratisgeschenke] im Shop abholen", es="Recoger {n} [regalo gratis|regalos gratis] en la tienda", pt="Pegar {n} [presente grátis|presentes grátis] na loja", it="Ritirare {n} [regalo gratis|regali gratis] nel negozio", tr="Mağazadan {n} ücretsiz hediye al", hi="दुकान से {n} मुफ़्त उपहार लें", th="รับของขวัญฟรีในร้านค้า {n} ครั้ง", id="Ambil {n} hadiah gratis di toko", vi="Nhận {n} quà miễn phí trong cửa hàng"),
    (BOOK,): dict(ko="도감 보상 {n}번 받기", en="Claim {n} fish book [reward|rewards]", zh="领取{n}次图鉴奖励", tw="領取{n}次圖鑑獎勵", ja="図鑑の報酬を{n}回受け取る", ru="Получить {n} [награду|награды|наград] атласа", fr="Obtenir {n} [récompense|récompenses] du carnet", de="{n} [Fischbuch-Belohnung|Fischbuch-Belohnungen] abholen", es="Reclamar {n} [premio|premios] de la guía", pt="Resgatar {n} [prêmio|prêmios] do guia", it="Riscattare {n} [premio|premi] dell'atlante", tr="{n} rehber ödülü al", hi="{n} पुस्तक इनाम लें", th="รับรางวัลสมุดภาพ {n} ครั้ง", id="Klaim {n} hadiah Buku Ikan", vi="Nhận {n} phần thưởng sách cá"),
    (GROWN,): dict(ko="다 자란 물고기 {n}마리 팔기", en="Sell {n} fully grown fish", zh="出售{n}条成鱼", tw="出售{n}條成魚", ja="成魚を{n}匹売る", ru="Продать {n} [взрослую рыбу|взрослые рыбы|взрослых рыб]", fr="Vendre {n} [poisson adulte|poissons adultes]", de="{n} [ausgewachsenen Fisch|ausgewachsene Fische] verkaufen", es="Vender {n} [pez adulto|peces adultos]", pt="Vender {n} [peixe adulto|peixes adultos]", it="Vendere {n} [pesce adulto|pesci adulti]", tr="{n} yetişkin balık sat", hi="{n} बड़ी " + FISH["hi"] + " बेचें", th="ขายปลาที่โตเต็มที่ {n} ตัว", id="Jual {n} ikan dewasa", vi="Bán {n} con cá trưởng thành"),
}


def _render(template, lang, n, rarity):
    def choose(match):
        forms = match.group(1).split("|")
        keys = ("one", "few", "other") if len(forms) == 3 else ("one", "other")
        return plural(lang, n, dict(zip(keys, forms)))
    return re.sub(r"\[([^\]]*)\]", choose, template).replace("{n}", str(n)).replace("{r}", str(rarity))


def quest_name(kind, rairity, count):
    key = (kind, rairity if rairity in (ANY, HIGH, SPECIAL) else "rarity") if kind == CATCH else (kind,)
    return T(**{l: _render(TEXTS[key][l], l, count, rairity) for l in LANGS})


# The first sixty quests: (kind, catch condition, target).
INTRO = [
    (CATCH, ANY, 1), (CATCH, ANY, 3), (RELEASE, 0, 2), (PERFECT, 0, 1), (KEEP, 0, 1),
    (CATCH, 1, 5), (BONUS, 0, 1), (FEED, 0, 1), (CATCH, 2, 3), (SHARE, 0, 1),
    (CATCH, ANY, 10), (GIFT, 0, 1), (RELEASE, 0, 5), (CLOUD, 0, 1), (CATCH, 3, 2),
    (PERFECT, 0, 3), (TOUCH, 0, 1), (KEEP, 0, 3), (LURE, 0, 1), (CATCH, ANY, 15),
    (BATTLE, 0, 1), (CATCH, HIGH, 3), (BOOK, 0, 1), (FEED, 0, 3), (RELEASE, 0, 8),
    (GROWN, 0, 1), (CATCH, 4, 1), (SHARE, 0, 2), (BONUS, 0, 2), (CATCH, ANY, 20),
    (PERFECT, 0, 5), (BATTLE, 0, 2), (KEEP, 0, 5), (CATCH, SPECIAL, 1), (TOUCH, 0, 2),
    (CATCH, HIGH, 5), (TREASURE, 0, 1), (RELEASE, 0, 10), (SECRET, 0, 1), (GIFT, 0, 2),
    (CATCH, 5, 1), (CLOUD, 0, 2), (CATCH, ANY, 25), (BOOK, 0, 2), (GROWN, 0, 3),
    (FEED, 0, 5), (BATTLE, 0, 3), (PERFECT, 0, 8), (CATCH, HIGH, 8), (LURE, 0, 2),
    (TREASURE, 0, 2), (RELEASE, 0, 12), (KEEP, 0, 8), (CATCH, SPECIAL, 2), (BONUS, 0, 3),
    (CATCH, ANY, 30), (SECRET, 0, 2), (TOUCH, 0, 3), (CATCH, 4, 3), (SHARE, 0, 3),
]

# Each later cycle counts every kind once more, with targets rising by the step per cycle.
CYCLE = [
    (CATCH, ANY, 30, 10), (RELEASE, 0, 12, 3), (PERFECT, 0, 8, 2), (KEEP, 0, 8, 2), (CATCH, HIGH, 8, 3),
    (BATTLE, 0, 3, 1), (FEED, 0, 5, 2), (BOOK, 0, 2, 1), (TREASURE, 0, 2, 1), (GROWN, 0, 3, 1),
    (BONUS, 0, 3, 1), (CATCH, SPECIAL, 2, 1), (TOUCH, 0, 3, 1), (SECRET, 0, 2, 1), (LURE, 0, 2, 1),
    (GIFT, 0, 2, 1), (CLOUD, 0, 2, 1), (SHARE, 0, 2, 1),
]
CYCLES = 5
LAST_CYCLE_START = len(INTRO) + 1 + (CYCLES - 1) * len(CYCLE)

COINS, BATTLE_COINS, FOOD, HOOKS, XP_CAPSULES, COIN_CAPSULES, STRIKE_CAPSULES = range(7)


def reward(q):
    """The reward kind and amount of quest q: mostly coins, with hooks, food, battle coins and capsules between."""
    if q % 9 == 0:
        kind = XP_CAPSULES + (q // 9) % 3
        return kind, 1 + q // 50
    if q % 7 == 0 and q >= 20:
        return BATTLE_COINS, 2 + q // 25
    if q % 6 == 0:
        return FOOD, 2 + q // 30
    if q % 4 == 0:
        return HOOKS, 3 + q // 20
    return COINS, balance.nice(300 + 60 * q + 1.2 * q * q)


def quest_rows():
    steps = list(INTRO)
    for c in range(CYCLES):
        steps += [(kind, cond, base + step * c) for kind, cond, base, step in CYCLE]
    rows = []
    for q, (kind, cond, count) in enumerate(steps, start=1):
        rtype, amount = reward(q)
        follow = q + 1 if q < len(steps) else LAST_CYCLE_START
        rows.append((q, quest_name(kind, cond, count), kind, cond, count, follow, rtype, amount))
    return rows
