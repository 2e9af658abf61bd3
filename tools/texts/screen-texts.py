# Appends the screens' captions and fixed texts (Data_SystemString rows 6211 on) to content/CSV/Data_SystemString.csv
# unless their keys are there already: run from the repository root. Each row: key, then the sixteen texts
# split at "|" in the table's column order: KOR ENG SPA CN TW PT TH JP DE IT FR ID VI TR RU HI.
# Rows whose key starts with "cap_" are scene captions: tools/scenes/caption_keys.py keys every label whose
# scene text is the row's English text.
T=r"""
pad_none|(없음)|(none)|(ninguno)|(无)|(無)|(nenhum)|(ไม่มี)|(なし)|(keins)|(nessuno)|(aucun)|(tidak ada)|(không có)|(yok)|(нет)|(कुछ नहीं)
pad_unequip_current|(현재 장비 해제하기)|(Unequip the current item)|(Quitar el equipo actual)|(卸下当前装备)|(卸下目前裝備)|(Remover o equipamento atual)|(ถอดอุปกรณ์ปัจจุบัน)|(現在の装備を外す)|(Aktuelle Ausrüstung ablegen)|(Rimuovi l'equipaggiamento attuale)|(Retirer l'équipement actuel)|(Lepas perlengkapan saat ini)|(Tháo trang bị hiện tại)|(Mevcut ekipmanı çıkar)|(Снять текущее снаряжение)|(मौजूदा उपकरण हटाएँ)
pad_rarity|희귀도|Rarity|Rareza|稀有度|稀有度|Raridade|ความหายาก|レア度|Seltenheit|Rarità|Rareté|Kelangkaan|Độ hiếm|Nadirlik|Редкость|दुर्लभता
pad_part|부위|Part|Parte|部位|部位|Parte|ส่วน|部位|Teil|Parte|Partie|Bagian|Bộ phận|Parça|Часть|भाग
pad_stats|능력치|Stats|Atributos|属性|屬性|Atributos|ค่าสถานะ|ステータス|Werte|Statistiche|Stats|Statistik|Chỉ số|İstatistikler|Характеристики|आँकड़े
pad_description|설명|Description|Descripción|说明|說明|Descrição|คำอธิบาย|説明|Beschreibung|Descrizione|Description|Deskripsi|Mô tả|Açıklama|Описание|विवरण
pad_craft|제조|Craft|Fabricar|制造|製造|Fabricar|ผลิต|製造|Herstellen|Crea|Fabriquer|Buat|Chế tạo|Üret|Создать|बनाएँ
pad_buy|구매|Buy|Comprar|购买|購買|Comprar|ซื้อ|購入|Kaufen|Compra|Acheter|Beli|Mua|Satın al|Купить|खरीदें
pad_sell|판매|Sell|Vender|出售|出售|Vender|ขาย|売却|Verkaufen|Vendi|Vendre|Jual|Bán|Sat|Продать|बेचें
pad_slot_weapon|무기|WEAPON|ARMA|武器|武器|ARMA|อาวุธ|武器|WAFFE|ARMA|ARME|SENJATA|VŨ KHÍ|SİLAH|ОРУЖИЕ|हथियार
shop_free_after|#1 후 무료|Free in #1|Gratis en #1|#1后免费|#1後免費|Grátis em #1|ฟรีในอีก #1|#1後に無料|Gratis in #1|Gratis tra #1|Gratuit dans #1|Gratis dalam #1|Miễn phí sau #1|#1 sonra ücretsiz|Бесплатно через #1|#1 में मुफ़्त
time_unit_d|일|D|d|天|天|d|วัน|日|T|g|j|h|ngày|g|д|दि
time_unit_h|시간|H|h|小时|小時|h|ชม.|時間|Std|h|h|j|giờ|sa|ч|घं
time_unit_m|분|M|min|分|分|min|นาที|分|Min|min|min|m|phút|dk|мин|मि
floor_chapter_order|챕터 #1 - #2|Chapter #1 - #2|Capítulo #1 - #2|第#1章 - #2|第#1章 - #2|Capítulo #1 - #2|บทที่ #1 - #2|チャプター #1 - #2|Kapitel #1 - #2|Capitolo #1 - #2|Chapitre #1 - #2|Bab #1 - #2|Chương #1 - #2|Bölüm #1 - #2|Глава #1 - #2|अध्याय #1 - #2
service_local_games|게임 서비스|GAME SERVICE|SERVICIO DE JUEGOS|游戏服务|遊戲服務|SERVIÇO DE JOGOS|บริการเกม|ゲームサービス|SPIELDIENST|SERVIZIO DI GIOCO|SERVICE DE JEU|LAYANAN GAME|DỊCH VỤ GAME|OYUN HİZMETİ|ИГРОВОЙ СЕРВИС|गेम सेवा
cap_Gamepad_mode|게임패드 모드|Gamepad mode|Modo mando|手柄模式|手把模式|Modo controle|โหมดจอยเกม|ゲームパッドモード|Gamepad-Modus|Modalità gamepad|Mode manette|Mode gamepad|Chế độ tay cầm|Oyun kolu modu|Режим геймпада|गेमपैड मोड
ach_chapterClear1|챕터 1 클리어|Chapter 1 cleared|Capítulo 1 superado|通关第1章|通關第1章|Capítulo 1 concluído|ผ่านบทที่ 1|チャプター1クリア|Kapitel 1 geschafft|Capitolo 1 superato|Chapitre 1 terminé|Bab 1 selesai|Hoàn thành chương 1|1. bölüm tamamlandı|Глава 1 пройдена|अध्याय 1 पूरा
ach_chapterClear1_info|챕터 1의 마지막 층을 돌파하세요.|Clear the last floor of chapter 1.|Supera el último piso del capítulo 1.|通关第1章的最后一层。|通關第1章的最後一層。|Conclua o último andar do capítulo 1.|ผ่านชั้นสุดท้ายของบทที่ 1|チャプター1の最終階をクリアする。|Schaffe die letzte Etage von Kapitel 1.|Supera l'ultimo piano del capitolo 1.|Terminez le dernier étage du chapitre 1.|Selesaikan lantai terakhir bab 1.|Vượt qua tầng cuối của chương 1.|1. bölümün son katını geç.|Пройдите последний этаж главы 1.|अध्याय 1 की अंतिम मंज़िल पार करें।
ach_chapterClear2|챕터 2 클리어|Chapter 2 cleared|Capítulo 2 superado|通关第2章|通關第2章|Capítulo 2 concluído|ผ่านบทที่ 2|チャプター2クリア|Kapitel 2 geschafft|Capitolo 2 superato|Chapitre 2 terminé|Bab 2 selesai|Hoàn thành chương 2|2. bölüm tamamlandı|Глава 2 пройдена|अध्याय 2 पूरा
ach_chapterClear2_info|챕터 2의 마지막 층을 돌파하세요.|Clear the last floor of chapter 2.|Supera el último piso del capítulo 2.|通关第2章的最后一层。|通關第2章的最後一層。|Conclua o último andar do capítulo 2.|ผ่านชั้นสุดท้ายของบทที่ 2|チャプター2の最終階をクリアする。|Schaffe die letzte Etage von Kapitel 2.|Supera l'ultimo piano del capitolo 2.|Terminez le dernier étage du chapitre 2.|Selesaikan lantai terakhir bab 2.|Vượt qua tầng cuối của chương 2.|2. bölümün son katını geç.|Пройдите последний этаж главы 2.|अध्याय 2 की अंतिम मंज़िल पार करें।
ach_chapterClear3|챕터 3 클리어|Chapter 3 cleared|Capítulo 3 superado|通关第3章|通關第3章|Capítulo 3 concluído|ผ่านบทที่ 3|チャプター3クリア|Kapitel 3 geschafft|Capitolo 3 superato|Chapitre 3 terminé|Bab 3 selesai|Hoàn thành chương 3|3. bölüm tamamlandı|Глава 3 пройдена|अध्याय 3 पूरा
ach_chapterClear3_info|챕터 3의 마지막 층을 돌파하세요.|Clear the last floor of chapter 3.|Supera el último piso del capítulo 3.|通关第3章的最后一层。|通關第3章的最後一層。|Conclua o último andar do capítulo 3.|ผ่านชั้นสุดท้ายของบทที่ 3|チャプター3の最終階をクリアする。|Schaffe die letzte Etage von Kapitel 3.|Supera l'ultimo piano del capitolo 3.|Terminez le dernier étage du chapitre 3.|Selesaikan lantai terakhir bab 3.|Vượt qua tầng cuối của chương 3.|3. bölümün son katını geç.|Пройдите последний этаж главы 3.|अध्याय 3 की अंतिम मंज़िल पार करें।
ach_chapterClear4|챕터 4 클리어|Chapter 4 cleared|Capítulo 4 superado|通关第4章|通關第4章|Capítulo 4 concluído|ผ่านบทที่ 4|チャプター4クリア|Kapitel 4 geschafft|Capitolo 4 superato|Chapitre 4 terminé|Bab 4 selesai|Hoàn thành chương 4|4. bölüm tamamlandı|Глава 4 пройдена|अध्याय 4 पूरा
ach_chapterClear4_info|챕터 4의 마지막 층을 돌파하세요.|Clear the last floor of chapter 4.|Supera el último piso del capítulo 4.|通关第4章的最后一层。|通關第4章的最後一層。|Conclua o último andar do capítulo 4.|ผ่านชั้นสุดท้ายของบทที่ 4|チャプター4の最終階をクリアする。|Schaffe die letzte Etage von Kapitel 4.|Supera l'ultimo piano del capitolo 4.|Terminez le dernier étage du chapitre 4.|Selesaikan lantai terakhir bab 4.|Vượt qua tầng cuối của chương 4.|4. bölümün son katını geç.|Пройдите последний этаж главы 4.|अध्याय 4 की अंतिम मंज़िल पार करें।
ach_epicEquipmentCollect|에픽 장비 수집|Epic collector|Coleccionista épico|史诗收藏家|史詩收藏家|Colecionador épico|นักสะสมระดับตำนาน|エピックコレクター|Episch gesammelt|Collezionista epico|Collectionneur épique|Kolektor epik|Nhà sưu tầm sử thi|Destansı koleksiyoncu|Эпический коллекционер|एपिक संग्राहक
ach_epicEquipmentCollect_info|에픽 장비를 손에 넣으세요.|Get a piece of epic equipment.|Consigue un equipo épico.|获得一件史诗装备。|獲得一件史詩裝備。|Obtenha um equipamento épico.|รับอุปกรณ์ระดับตำนานหนึ่งชิ้น|エピック装備を手に入れる。|Erhalte ein episches Ausrüstungsteil.|Ottieni un equipaggiamento epico.|Obtenez un équipement épique.|Dapatkan satu perlengkapan epik.|Nhận một trang bị sử thi.|Destansı bir ekipman edin.|Получите эпическое снаряжение.|एक एपिक उपकरण पाएँ।
ach_level20EquipmentCollect|20레벨 장비|Level 20 gear|Equipo de nivel 20|20级装备|20級裝備|Equipamento nível 20|อุปกรณ์เลเวล 20|レベル20装備|Ausrüstung Stufe 20|Equipaggiamento livello 20|Équipement niveau 20|Perlengkapan level 20|Trang bị cấp 20|Seviye 20 ekipman|Снаряжение 20 уровня|स्तर 20 उपकरण
ach_level20EquipmentCollect_info|장비 하나를 20레벨까지 강화하세요.|Upgrade a piece of equipment to level 20.|Mejora un equipo hasta el nivel 20.|将一件装备强化到20级。|將一件裝備強化到20級。|Melhore um equipamento até o nível 20.|อัปเกรดอุปกรณ์หนึ่งชิ้นถึงเลเวล 20|装備ひとつをレベル20まで強化する。|Verbessere ein Ausrüstungsteil auf Stufe 20.|Potenzia un equipaggiamento al livello 20.|Améliorez un équipement au niveau 20.|Tingkatkan satu perlengkapan ke level 20.|Nâng một trang bị lên cấp 20.|Bir ekipmanı seviye 20'ye yükselt.|Улучшите снаряжение до 20 уровня.|एक उपकरण को स्तर 20 तक सुधारें।
COMMUNITY_NOT_AVAILABLE|커뮤니티 페이지를 열 수 없습니다.|The community page cannot be opened.|No se puede abrir la página de la comunidad.|无法打开社区页面。|無法開啟社群頁面。|Não é possível abrir a página da comunidade.|ไม่สามารถเปิดหน้าชุมชนได้|コミュニティページを開けません。|Die Community-Seite lässt sich nicht öffnen.|Impossibile aprire la pagina della community.|Impossible d'ouvrir la page de la communauté.|Halaman komunitas tidak dapat dibuka.|Không thể mở trang cộng đồng.|Topluluk sayfası açılamıyor.|Не удаётся открыть страницу сообщества.|समुदाय पेज नहीं खुल सकता।
cap_OPTION|옵션|OPTION|OPCIONES|选项|選項|OPÇÕES|ตัวเลือก|オプション|OPTIONEN|OPZIONI|OPTIONS|OPSI|TÙY CHỌN|SEÇENEKLER|НАСТРОЙКИ|विकल्प
cap_FREE_REWARD|무료\n보상|FREE\nREWARD|RECOMPENSA\nGRATIS|免费\n奖励|免費\n獎勵|RECOMPENSA\nGRÁTIS|รางวัล\nฟรี|無料\n報酬|GRATIS-\nBELOHNUNG|PREMIO\nGRATIS|RÉCOMPENSE\nGRATUITE|HADIAH\nGRATIS|PHẦN THƯỞNG\nMIỄN PHÍ|ÜCRETSİZ\nÖDÜL|БЕСПЛАТНАЯ\nНАГРАДА|मुफ़्त\nइनाम
cap_ACHIEVEMENTS|업적|ACHIEVEMENTS|LOGROS|成就|成就|CONQUISTAS|ความสำเร็จ|実績|ERFOLGE|OBIETTIVI|SUCCÈS|PENCAPAIAN|THÀNH TỰU|BAŞARIMLAR|ДОСТИЖЕНИЯ|उपलब्धियाँ
cap_MUSIC|음악|MUSIC|MÚSICA|音乐|音樂|MÚSICA|เพลง|音楽|MUSIK|MUSICA|MUSIQUE|MUSIK|NHẠC|MÜZİK|МУЗЫКА|संगीत
cap_SOUND|효과음|SOUND|SONIDO|音效|音效|SOM|เสียง|効果音|TON|SUONI|SON|SUARA|ÂM THANH|SES|ЗВУК|ध्वनि
cap_COMMUNITY|커뮤니티|COMMUNITY|COMUNIDAD|社区|社群|COMUNIDADE|ชุมชน|コミュニティ|COMMUNITY|COMMUNITY|COMMUNAUTÉ|KOMUNITAS|CỘNG ĐỒNG|TOPLULUK|СООБЩЕСТВО|समुदाय
cap_HELP|도움말|HELP|AYUDA|帮助|說明|AJUDA|ช่วยเหลือ|ヘルプ|HILFE|AIUTO|AIDE|BANTUAN|TRỢ GIÚP|YARDIM|ПОМОЩЬ|सहायता
cap_HELP_DESK|고객 센터|HELP DESK|ATENCIÓN AL CLIENTE|客服中心|客服中心|SUPORTE|ศูนย์ช่วยเหลือ|サポート窓口|KUNDENDIENST|ASSISTENZA|SERVICE CLIENT|LAYANAN BANTUAN|HỖ TRỢ|DESTEK MERKEZİ|СЛУЖБА ПОДДЕРЖКИ|सहायता केंद्र
cap_SUPPORT_REWARD|후원 보상|SUPPORT REWARD|RECOMPENSA DE APOYO|支持奖励|支持獎勵|RECOMPENSA DE APOIO|รางวัลสนับสนุน|サポート報酬|UNTERSTÜTZER-BELOHNUNG|PREMIO SOSTENITORE|RÉCOMPENSE DE SOUTIEN|HADIAH DUKUNGAN|THƯỞNG ỦNG HỘ|DESTEK ÖDÜLÜ|НАГРАДА ЗА ПОДДЕРЖКУ|समर्थन इनाम
cap_VIEW|보기|VIEW|VER|查看|查看|VER|ดู|見る|ANSEHEN|VEDI|VOIR|LIHAT|XEM|GÖR|ОТКРЫТЬ|देखें
cap_ATTACK|공격력|ATTACK|ATAQUE|攻击|攻擊|ATAQUE|พลังโจมตี|攻撃|ANGRIFF|ATTACCO|ATTAQUE|SERANGAN|TẤN CÔNG|SALDIRI|АТАКА|आक्रमण
cap_HP|체력|HP|PV|生命|生命|PV|HP|HP|LP|PS|PV|HP|HP|CAN|ОЗ|जीवन
cap_DEFENCE|방어력|DEFENCE|DEFENSA|防御|防禦|DEFESA|พลังป้องกัน|防御|VERTEIDIGUNG|DIFESA|DÉFENSE|PERTAHANAN|PHÒNG THỦ|SAVUNMA|ЗАЩИТА|रक्षा
cap_Talent|특성|Talent|Talento|天赋|天賦|Talento|พรสวรรค์|タレント|Talent|Talento|Talent|Bakat|Thiên phú|Yetenek|Талант|प्रतिभा
cap_ALL|전체|ALL|TODO|全部|全部|TUDO|ทั้งหมด|すべて|ALLE|TUTTI|TOUT|SEMUA|TẤT CẢ|TÜMÜ|ВСЕ|सभी
cap_All|전체|All|Todo|全部|全部|Tudo|ทั้งหมด|すべて|Alle|Tutti|Tout|Semua|Tất cả|Tümü|Все|सभी
cap_ARMOUR|장갑|ARMOUR|BLINDAJE|装甲|裝甲|BLINDAGEM|เกราะ|装甲|PANZERUNG|CORAZZA|BLINDAGE|ZIRAH|GIÁP|ZIRH|БРОНЯ|कवच
cap_ARMOR|장갑|ARMOR|BLINDAJE|装甲|裝甲|BLINDAGEM|เกราะ|装甲|PANZERUNG|CORAZZA|BLINDAGE|ZIRAH|GIÁP|ZIRH|БРОНЯ|कवच
cap_Armour|장갑|Armour|Blindaje|装甲|裝甲|Blindagem|เกราะ|装甲|Panzerung|Corazza|Blindage|Zirah|Giáp|Zırh|Броня|कवच
cap_Armour_plus|장갑+|Armour+|Blindaje+|装甲+|裝甲+|Blindagem+|เกราะ+|装甲+|Panzerung+|Corazza+|Blindage+|Zirah+|Giáp+|Zırh+|Броня+|कवच+
cap_POWER|파워|POWER|POTENCIA|力量|力量|PODER|พลัง|パワー|KRAFT|POTENZA|PUISSANCE|KEKUATAN|SỨC MẠNH|GÜÇ|СИЛА|शक्ति
cap_Power|파워|Power|Potencia|力量|力量|Poder|พลัง|パワー|Kraft|Potenza|Puissance|Kekuatan|Sức mạnh|Güç|Сила|शक्ति
cap_MENTAL|정신력|MENTAL|MENTE|精神|精神|MENTE|จิตใจ|精神力|GEIST|MENTE|MENTAL|MENTAL|TINH THẦN|ZİHİN|РАЗУМ|मानसिक
cap_Mental|정신력|Mental|Mente|精神|精神|Mente|จิตใจ|精神力|Geist|Mente|Mental|Mental|Tinh thần|Zihin|Разум|मानसिक
cap_MOBILE|기동력|MOBILE|MOVILIDAD|机动|機動|MOBILIDADE|ความคล่องตัว|機動力|MOBILITÄT|MOBILITÀ|MOBILITÉ|MOBILITAS|CƠ ĐỘNG|HAREKET|МОБИЛЬНОСТЬ|गतिशीलता
cap_Mobile|기동력|Mobile|Movilidad|机动|機動|Mobilidade|ความคล่องตัว|機動力|Mobilität|Mobilità|Mobilité|Mobilitas|Cơ động|Hareket|Мобильность|गतिशीलता
cap_SHIELD|실드|SHIELD|ESCUDO|护盾|護盾|ESCUDO|โล่|シールド|SCHILD|SCUDO|BOUCLIER|PERISAI|KHIÊN|KALKAN|ЩИТ|ढाल
cap_Shield|실드|Shield|Escudo|护盾|護盾|Escudo|โล่|シールド|Schild|Scudo|Bouclier|Perisai|Khiên|Kalkan|Щит|ढाल
cap_CRITICAL|치명타|CRITICAL|CRÍTICO|暴击|暴擊|CRÍTICO|คริติคอล|クリティカル|KRITISCH|CRITICO|CRITIQUE|KRITIS|CHÍ MẠNG|KRİTİK|КРИТ|क्रिटिकल
cap_Critical|치명타|Critical|Crítico|暴击|暴擊|Crítico|คริติคอล|クリティカル|Kritisch|Critico|Critique|Kritis|Chí mạng|Kritik|Крит|क्रिटिकल
cap_LEVEL|레벨|LEVEL|NIVEL|等级|等級|NÍVEL|เลเวล|レベル|STUFE|LIVELLO|NIVEAU|LEVEL|CẤP|SEVİYE|УРОВЕНЬ|स्तर
cap_EXP|경험치|EXP|EXP|经验|經驗|EXP|ค่าประสบการณ์|経験値|EP|ESP|EXP|EXP|KN|TP|ОПЫТ|अनुभव
cap_Lv|레벨|Lv|Nv|等级|等級|Nv|เลเวล|Lv|St|Liv|Niv|Lv|Cấp|Sv|Ур|स्तर
cap_EXTRA|추가|EXTRA|EXTRA|额外|額外|EXTRA|เพิ่มเติม|追加|EXTRA|EXTRA|BONUS|TAMBAHAN|THÊM|EKSTRA|ДОП.|अतिरिक्त
cap_BACK|뒤로|BACK|ATRÁS|返回|返回|VOLTAR|กลับ|戻る|ZURÜCK|INDIETRO|RETOUR|KEMBALI|QUAY LẠI|GERİ|НАЗАД|वापस
cap_CHANGE|교체|CHANGE|CAMBIAR|更换|更換|TROCAR|เปลี่ยน|変更|WECHSELN|CAMBIA|CHANGER|GANTI|ĐỔI|DEĞİŞTİR|СМЕНИТЬ|बदलें
cap_EQUIP|장착|EQUIP|EQUIPAR|装备|裝備|EQUIPAR|สวมใส่|装備する|AUSRÜSTEN|EQUIPAGGIA|ÉQUIPER|PAKAI|TRANG BỊ|KUŞAN|НАДЕТЬ|पहनें
cap_EQUIPPED|장착 중|EQUIPPED|EQUIPADO|已装备|已裝備|EQUIPADO|สวมใส่อยู่|装備中|AUSGERÜSTET|EQUIPAGGIATO|ÉQUIPÉ|DIPAKAI|ĐANG DÙNG|KUŞANILDI|НАДЕТО|पहना हुआ
cap_EMPTY|비어 있음|EMPTY|VACÍO|空|空|VAZIO|ว่าง|空き|LEER|VUOTO|VIDE|KOSONG|TRỐNG|BOŞ|ПУСТО|खाली
cap_empty|비어 있음|empty|vacío|空|空|vazio|ว่าง|空き|leer|vuoto|vide|kosong|trống|boş|пусто|खाली
cap_NEW|새것|NEW|NUEVO|新|新|NOVO|ใหม่|NEW|NEU|NUOVO|NOUVEAU|BARU|MỚI|YENİ|НОВОЕ|नया
cap_HEAD|머리|HEAD|CABEZA|头部|頭部|CABEÇA|หัว|頭|KOPF|TESTA|TÊTE|KEPALA|ĐẦU|KAFA|ГОЛОВА|सिर
cap_BODY|몸체|BODY|CUERPO|身体|身體|CORPO|ลำตัว|ボディ|RUMPF|CORPO|CORPS|BADAN|THÂN|GÖVDE|КОРПУС|शरीर
cap_ENGINE|엔진|ENGINE|MOTOR|引擎|引擎|MOTOR|เครื่องยนต์|エンジン|ANTRIEB|MOTORE|MOTEUR|MESIN|ĐỘNG CƠ|MOTOR|ДВИГАТЕЛЬ|इंजन
cap_CONTROL|제어|CONTROL|CONTROL|控制|控制|CONTROLE|ควบคุม|制御|STEUERUNG|CONTROLLO|CONTRÔLE|KONTROL|ĐIỀU KHIỂN|KONTROL|УПРАВЛЕНИЕ|नियंत्रण
cap_SENSOR|센서|SENSOR|SENSOR|传感器|感測器|SENSOR|เซนเซอร์|センサー|SENSOR|SENSORE|CAPTEUR|SENSOR|CẢM BIẾN|SENSÖR|ДАТЧИК|सेंसर
cap_MODULE|모듈|MODULE|MÓDULO|模块|模組|MÓDULO|โมดูล|モジュール|MODUL|MODULO|MODULE|MODUL|MÔ-ĐUN|MODÜL|МОДУЛЬ|मॉड्यूल
cap_MODULES|모듈|MODULES|MÓDULOS|模块|模組|MÓDULOS|โมดูล|モジュール|MODULE|MODULI|MODULES|MODUL|MÔ-ĐUN|MODÜLLER|МОДУЛИ|मॉड्यूल
cap_PARTS|파츠|PARTS|PIEZAS|部件|部件|PEÇAS|ชิ้นส่วน|パーツ|TEILE|PARTI|PIÈCES|BAGIAN|BỘ PHẬN|PARÇALAR|ДЕТАЛИ|पुर्ज़े
cap_WEAPON|무기|WEAPON|ARMA|武器|武器|ARMA|อาวุธ|武器|WAFFE|ARMA|ARME|SENJATA|VŨ KHÍ|SİLAH|ОРУЖИЕ|हथियार
cap_WEAPONS|무기|WEAPONS|ARMAS|武器|武器|ARMAS|อาวุธ|武器|WAFFEN|ARMI|ARMES|SENJATA|VŨ KHÍ|SİLAHLAR|ОРУЖИЕ|हथियार
cap_Weapons|무기|Weapons|Armas|武器|武器|Armas|อาวุธ|武器|Waffen|Armi|Armes|Senjata|Vũ khí|Silahlar|Оружие|हथियार
cap_MATERIAL|재료|MATERIAL|MATERIAL|材料|材料|MATERIAL|วัตถุดิบ|素材|MATERIAL|MATERIALE|MATÉRIAU|BAHAN|NGUYÊN LIỆU|MALZEME|МАТЕРИАЛ|सामग्री
cap_ETC|기타|ETC|OTROS|其他|其他|OUTROS|อื่นๆ|その他|SONST.|ALTRO|AUTRES|LAINNYA|KHÁC|DİĞER|ПРОЧЕЕ|अन्य
cap_ITEMS|아이템|ITEMS|OBJETOS|道具|道具|ITENS|ไอเทม|アイテム|GEGENSTÄNDE|OGGETTI|OBJETS|ITEM|VẬT PHẨM|EŞYALAR|ПРЕДМЕТЫ|वस्तुएँ
cap_Items|아이템|Items|Objetos|道具|道具|Itens|ไอเทม|アイテム|Gegenstände|Oggetti|Objets|Item|Vật phẩm|Eşyalar|Предметы|वस्तुएँ
cap_QUICK_SLOTS|퀵 슬롯|QUICK SLOTS|RANURAS RÁPIDAS|快捷栏|快捷欄|ATALHOS|ช่องด่วน|クイックスロット|SCHNELLPLÄTZE|SLOT RAPIDI|EMPLACEMENTS RAPIDES|SLOT CEPAT|Ô NHANH|HIZLI YUVALAR|БЫСТРЫЕ СЛОТЫ|त्वरित स्लॉट
cap_SLOTS|슬롯|SLOTS|RANURAS|栏位|欄位|ESPAÇOS|ช่อง|スロット|PLÄTZE|SLOT|EMPLACEMENTS|SLOT|Ô|YUVALAR|СЛОТЫ|स्लॉट
cap_STATS|능력치|STATS|ATRIBUTOS|属性|屬性|ATRIBUTOS|ค่าสถานะ|ステータス|WERTE|STATISTICHE|STATS|STATISTIK|CHỈ SỐ|İSTATİSTİKLER|ХАРАКТЕРИСТИКИ|आँकड़े
cap_INFO|정보|INFO|INFO|信息|資訊|INFO|ข้อมูล|情報|INFO|INFO|INFOS|INFO|THÔNG TIN|BİLGİ|ИНФО|जानकारी
cap_SHOP|상점|SHOP|TIENDA|商店|商店|LOJA|ร้านค้า|ショップ|LADEN|NEGOZIO|BOUTIQUE|TOKO|CỬA HÀNG|MAĞAZA|МАГАЗИН|दुकान
cap_Shop|상점|Shop|Tienda|商店|商店|Loja|ร้านค้า|ショップ|Laden|Negozio|Boutique|Toko|Cửa hàng|Mağaza|Магазин|दुकान
cap_ENCHANT|강화|ENCHANT|MEJORAR|强化|強化|APRIMORAR|เสริมพลัง|強化|VERBESSERN|POTENZIA|AMÉLIORER|PERKUAT|CƯỜNG HÓA|GÜÇLENDİR|УЛУЧШИТЬ|उन्नत करें
cap_Enchant|강화|Enchant|Mejorar|强化|強化|Aprimorar|เสริมพลัง|強化|Verbessern|Potenzia|Améliorer|Perkuat|Cường hóa|Güçlendir|Улучшить|उन्नत करें
cap_DECOMPOSE|분해|DECOMPOSE|DESMONTAR|分解|分解|DESMONTAR|แยกชิ้นส่วน|分解|ZERLEGEN|SMONTA|DÉMONTER|URAIKAN|PHÂN RÃ|SÖK|РАЗОБРАТЬ|तोड़ें
cap_Decompose|분해|Decompose|Desmontar|分解|分解|Desmontar|แยกชิ้นส่วน|分解|Zerlegen|Smonta|Démonter|Uraikan|Phân rã|Sök|Разобрать|तोड़ें
cap_CRAFT|제작|CRAFT|FABRICAR|制作|製作|FABRICAR|ประดิษฐ์|クラフト|HERSTELLEN|CREA|FABRIQUER|BUAT|CHẾ TẠO|ÜRET|СОЗДАНИЕ|निर्माण
cap_Craft|제작|Craft|Fabricar|制作|製作|Fabricar|ประดิษฐ์|クラフト|Herstellen|Crea|Fabriquer|Buat|Chế tạo|Üret|Создание|निर्माण
cap_Character|캐릭터|Character|Personaje|角色|角色|Personagem|ตัวละคร|キャラクター|Figur|Personaggio|Personnage|Karakter|Nhân vật|Karakter|Персонаж|पात्र
cap_Equipment|장비|Equipment|Equipo|装备|裝備|Equipamento|อุปกรณ์|装備|Ausrüstung|Equipaggiamento|Équipement|Perlengkapan|Trang bị|Ekipman|Снаряжение|उपकरण
cap_Robot|로봇|Robot|Robot|机器人|機器人|Robô|หุ่นยนต์|ロボット|Roboter|Robot|Robot|Robot|Robot|Robot|Робот|रोबोट
cap_Robots|로봇|Robots|Robots|机器人|機器人|Robôs|หุ่นยนต์|ロボット|Roboter|Robot|Robots|Robot|Robot|Robotlar|Роботы|रोबोट
cap_ROBOTS|로봇|ROBOTS|ROBOTS|机器人|機器人|ROBÔS|หุ่นยนต์|ロボット|ROBOTER|ROBOT|ROBOTS|ROBOT|ROBOT|ROBOTLAR|РОБОТЫ|रोबोट
cap_COMPANION_ROBOT|동료 로봇|COMPANION ROBOT|ROBOT COMPAÑERO|伙伴机器人|夥伴機器人|ROBÔ COMPANHEIRO|หุ่นยนต์คู่หู|相棒ロボット|BEGLEITROBOTER|ROBOT COMPAGNO|ROBOT COMPAGNON|ROBOT PENDAMPING|ROBOT ĐỒNG HÀNH|YOLDAŞ ROBOT|РОБОТ-НАПАРНИК|साथी रोबोट
cap_Settings|설정|Settings|Ajustes|设置|設定|Configurações|ตั้งค่า|設定|Einstellungen|Impostazioni|Réglages|Pengaturan|Cài đặt|Ayarlar|Настройки|सेटिंग्स
cap_Sound|효과음|Sound|Sonido|音效|音效|Som|เสียง|効果音|Ton|Suoni|Son|Suara|Âm thanh|Ses|Звук|ध्वनि
cap_Music|음악|Music|Música|音乐|音樂|Música|เพลง|音楽|Musik|Musica|Musique|Musik|Nhạc|Müzik|Музыка|संगीत
cap_Language|언어|Language|Idioma|语言|語言|Idioma|ภาษา|言語|Sprache|Lingua|Langue|Bahasa|Ngôn ngữ|Dil|Язык|भाषा
cap_Memory|기억|Memory|Recuerdos|回忆|回憶|Memórias|ความทรงจำ|記憶|Erinnerungen|Ricordi|Souvenirs|Kenangan|Ký ức|Anılar|Воспоминания|यादें
cap_MEMORY|기억|MEMORY|RECUERDOS|回忆|回憶|MEMÓRIAS|ความทรงจำ|記憶|ERINNERUNGEN|RICORDI|SOUVENIRS|KENANGAN|KÝ ỨC|ANILAR|ВОСПОМИНАНИЯ|यादें
cap_MENU|메뉴|MENU|MENÚ|菜单|選單|MENU|เมนู|メニュー|MENÜ|MENU|MENU|MENU|MENU|MENÜ|МЕНЮ|मेनू
cap_PAUSE|일시 정지|PAUSE|PAUSA|暂停|暫停|PAUSA|หยุดชั่วคราว|ポーズ|PAUSE|PAUSA|PAUSE|JEDA|TẠM DỪNG|DURAKLAT|ПАУЗА|विराम
cap_PRINTER|프린터|PRINTER|IMPRESORA|打印机|列印機|IMPRESSORA|เครื่องพิมพ์|プリンター|DRUCKER|STAMPANTE|IMPRIMANTE|PRINTER|MÁY IN|YAZICI|ПРИНТЕР|प्रिंटर
cap_PORTAL|포털|PORTAL|PORTAL|传送门|傳送門|PORTAL|ประตูมิติ|ポータル|PORTAL|PORTALE|PORTAIL|PORTAL|CỔNG|GEÇİT|ПОРТАЛ|पोर्टल
cap_PORTAL_FLOORS|포털 층|PORTAL FLOORS|PISOS DEL PORTAL|传送楼层|傳送樓層|ANDARES DO PORTAL|ชั้นประตูมิติ|ポータルの階|PORTAL-ETAGEN|PIANI DEL PORTALE|ÉTAGES DU PORTAIL|LANTAI PORTAL|TẦNG CỔNG|GEÇİT KATLARI|ЭТАЖИ ПОРТАЛА|पोर्टल मंज़िलें
cap_PLAY_MODE|플레이 모드|PLAY MODE|MODO DE JUEGO|游戏模式|遊戲模式|MODO DE JOGO|โหมดการเล่น|プレイモード|SPIELMODUS|MODALITÀ|MODE DE JEU|MODE BERMAIN|CHẾ ĐỘ CHƠI|OYUN MODU|РЕЖИМ ИГРЫ|खेल मोड
cap_Play_mode|플레이 모드|Play mode|Modo de juego|游戏模式|遊戲模式|Modo de jogo|โหมดการเล่น|プレイモード|Spielmodus|Modalità|Mode de jeu|Mode bermain|Chế độ chơi|Oyun modu|Режим игры|खेल मोड
cap_CONTROLLER_GUIDE|컨트롤러 안내|CONTROLLER GUIDE|GUÍA DEL MANDO|手柄说明|手把說明|GUIA DO CONTROLE|คู่มือจอย|コントローラーガイド|CONTROLLER-HILFE|GUIDA AL CONTROLLER|GUIDE DE LA MANETTE|PANDUAN KONTROLER|HƯỚNG DẪN TAY CẦM|KUMANDA REHBERİ|СХЕМА УПРАВЛЕНИЯ|कंट्रोलर गाइड
cap_Manual|조작법|Manual|Manual|说明书|說明書|Manual|คู่มือ|操作説明|Anleitung|Manuale|Manuel|Panduan|Hướng dẫn|Kılavuz|Руководство|निर्देश
cap_One_player|1인 플레이|One player|Un jugador|单人|單人|Um jogador|ผู้เล่นคนเดียว|1人プレイ|Ein Spieler|Un giocatore|Un joueur|Satu pemain|Một người chơi|Tek oyuncu|Один игрок|एक खिलाड़ी
cap_Boss_challenge|보스 도전|Boss challenge|Desafío de jefes|首领挑战|首領挑戰|Desafio de chefes|ท้าชิงบอส|ボスチャレンジ|Boss-Herausforderung|Sfida ai boss|Défi des boss|Tantangan bos|Thử thách trùm|Patron meydan okuması|Испытание боссов|बॉस चुनौती
cap_SCENES|장면|SCENES|ESCENAS|场景|場景|CENAS|ฉาก|シーン|SZENEN|SCENE|SCÈNES|ADEGAN|CẢNH|SAHNELER|СЦЕНЫ|दृश्य
cap_Intro|인트로|Intro|Introducción|开场|開場|Introdução|บทนำ|イントロ|Vorspann|Introduzione|Introduction|Pembuka|Mở đầu|Giriş|Вступление|परिचय
cap_To_the_title|타이틀로|To the title|Al título|返回标题|返回標題|Para o título|ไปหน้าแรก|タイトルへ|Zum Titel|Al titolo|Vers le titre|Ke judul|Về màn hình chính|Başlığa dön|К титулу|शीर्षक पर जाएँ
cap_Delete_all_data|모든 데이터 삭제|Delete all data|Borrar todos los datos|删除全部数据|刪除全部資料|Apagar todos os dados|ลบข้อมูลทั้งหมด|全データ削除|Alle Daten löschen|Elimina tutti i dati|Effacer toutes les données|Hapus semua data|Xóa toàn bộ dữ liệu|Tüm verileri sil|Удалить все данные|सारा डेटा मिटाएँ
cap_Drop|버리기|Drop|Soltar|丢弃|丟棄|Largar|ทิ้ง|捨てる|Ablegen|Lascia|Jeter|Buang|Vứt|Bırak|Выбросить|गिराएँ
cap_Additional_effects|추가 효과|Additional effects|Efectos adicionales|额外效果|額外效果|Efeitos adicionais|เอฟเฟกต์เพิ่มเติม|追加効果|Zusatzeffekte|Effetti aggiuntivi|Effets supplémentaires|Efek tambahan|Hiệu ứng thêm|Ek etkiler|Доп. эффекты|अतिरिक्त प्रभाव
cap_FULLY_ENHANCED|최대 강화|FULLY ENHANCED|MEJORA MÁXIMA|已满级强化|已滿級強化|APRIMORAMENTO MÁXIMO|เสริมพลังเต็มแล้ว|最大強化済み|VOLL VERBESSERT|POTENZIATO AL MASSIMO|AMÉLIORATION MAX|PENGUATAN MAKS|CƯỜNG HÓA TỐI ĐA|TAM GÜÇLENDİRİLDİ|МАКС. УЛУЧШЕНИЕ|पूरी तरह उन्नत
cap_attack|공격력|attack|ataque|攻击|攻擊|ataque|พลังโจมตี|攻撃|Angriff|attacco|attaque|serangan|tấn công|saldırı|атака|आक्रमण
cap_grade|등급|grade|rango|等级|等級|grau|ระดับ|グレード|Stufe|grado|rang|tingkat|bậc|derece|класс|श्रेणी
cap_attack_speed|공격 속도|attack speed|velocidad de ataque|攻击速度|攻擊速度|velocidade de ataque|ความเร็วโจมตี|攻撃速度|Angriffstempo|velocità d'attacco|vitesse d'attaque|kecepatan serang|tốc độ tấn công|saldırı hızı|скорость атаки|आक्रमण गति
cap_to_make|제작 재료|to make|para fabricar|制作所需|製作所需|para fabricar|สำหรับสร้าง|製作に必要|zum Bauen|per costruire|pour fabriquer|untuk membuat|để chế tạo|üretmek için|для создания|बनाने के लिए
cap_not_enough_to_make|재료가 부족합니다|not enough to make|no alcanza para fabricar|材料不足，无法制作|材料不足，無法製作|insuficiente para fabricar|ไม่พอสำหรับสร้าง|製作に足りません|reicht nicht zum Bauen|non basta per costruire|pas assez pour fabriquer|tidak cukup untuk membuat|không đủ để chế tạo|üretmek için yetersiz|не хватает для создания|बनाने के लिए काफ़ी नहीं
cap_clear_time|클리어 시간|clear time|tiempo|通关时间|通關時間|tempo|เวลาผ่าน|クリアタイム|Zeit|tempo|temps|waktu|thời gian|süre|время|समय
cap_rewards|보상|rewards|recompensas|奖励|獎勵|recompensas|รางวัล|報酬|Belohnungen|premi|récompenses|hadiah|phần thưởng|ödüller|награды|इनाम
cap_monster_Lv|몬스터 레벨|monster Lv|nivel de enemigos|怪物等级|怪物等級|nível dos inimigos|เลเวลมอนสเตอร์|モンスターLv|Gegnerstufe|livello nemici|niveau ennemis|level monster|cấp quái|canavar sv|уровень врагов|दुश्मन स्तर
cap_now|현재|now|ahora|当前|目前|agora|ตอนนี้|現在|jetzt|ora|actuel|kini|hiện tại|şimdi|сейчас|अभी
cap_to|→|to|a|至|至|para|ถึง|→|bis|a|à|ke|đến|→|до|तक
cap_Advertisement|광고|Advertisement|Anuncio|广告|廣告|Anúncio|โฆษณา|広告|Werbung|Pubblicità|Publicité|Iklan|Quảng cáo|Reklam|Реклама|विज्ञापन
cap_By_order|획득순|By order|Por orden|按顺序|按順序|Por ordem|ตามลำดับ|入手順|Nach Reihenfolge|In ordine|Par ordre|Berdasarkan urutan|Theo thứ tự|Sıraya göre|По порядку|क्रम से
cap_Common_Uncommon_Rare|일반 / 고급 / 희귀|Common / Uncommon / Rare|Común / Poco común / Raro|普通 / 优秀 / 稀有|普通 / 優秀 / 稀有|Comum / Incomum / Raro|ธรรมดา / ไม่ธรรมดา / หายาก|コモン / アンコモン / レア|Gewöhnlich / Ungewöhnlich / Selten|Comune / Non comune / Raro|Commun / Peu commun / Rare|Biasa / Tidak biasa / Langka|Thường / Khá / Hiếm|Sıradan / Nadir olmayan / Nadir|Обычный / Необычный / Редкий|साधारण / असाधारण / दुर्लभ
cap_Easy|쉬움|Easy|Fácil|简单|簡單|Fácil|ง่าย|イージー|Leicht|Facile|Facile|Mudah|Dễ|Kolay|Легко|आसान
cap_FREE|무료|FREE|GRATIS|免费|免費|GRÁTIS|ฟรี|無料|GRATIS|GRATIS|GRATUIT|GRATIS|MIỄN PHÍ|ÜCRETSİZ|БЕСПЛАТНО|मुफ़्त
cap_HOT|인기|HOT|POPULAR|热门|熱門|POPULAR|ยอดนิยม|人気|BELIEBT|TOP|POPULAIRE|POPULER|HOT|POPÜLER|ХИТ|लोकप्रिय
cap_Game_service|게임 서비스|Game service|Servicio de juegos|游戏服务|遊戲服務|Serviço de jogos|บริการเกม|ゲームサービス|Spieldienst|Servizio di gioco|Service de jeu|Layanan game|Dịch vụ game|Oyun hizmeti|Игровой сервис|गेम सेवा
cap_Head_Engine|머리-엔진|Head-Engine|Cabeza-Motor|头部-引擎|頭部-引擎|Cabeça-Motor|หัว-เครื่องยนต์|頭-エンジン|Kopf-Antrieb|Testa-Motore|Tête-Moteur|Kepala-Mesin|Đầu-Động cơ|Kafa-Motor|Голова-Двигатель|सिर-इंजन
hint_Buy|구매|Buy|Comprar|购买|購買|Comprar|ซื้อ|購入|Kaufen|Compra|Acheter|Beli|Mua|Al|Купить|खरीदें
hint_Sell|판매|Sell|Vender|出售|出售|Vender|ขาย|売却|Verkaufen|Vendi|Vendre|Jual|Bán|Sat|Продать|बेचें
hint_Materials|재료|Materials|Materiales|材料|材料|Materiais|วัตถุดิบ|素材|Material|Materiali|Matériaux|Bahan|Nguyên liệu|Malzemeler|Материалы|सामग्री
hint_Consumables|소모품|Consumables|Consumibles|消耗品|消耗品|Consumíveis|ของใช้สิ้นเปลือง|消耗品|Verbrauchsgüter|Consumabili|Consommables|Barang habis pakai|Vật phẩm tiêu hao|Sarf malzemeleri|Расходники|उपभोग्य
hint_after|강화 후|after|después|强化后|強化後|depois|หลังอัปเกรด|強化後|danach|dopo|après|sesudah|sau khi|sonrası|после|बाद में
hint_back|뒤로|back|atrás|返回|返回|voltar|กลับ|戻る|zurück|indietro|retour|kembali|quay lại|geri|назад|वापस
hint_boss|보스|boss|jefe|首领|首領|chefe|บอส|ボス|Boss|boss|boss|bos|trùm|patron|босс|बॉस
hint_break_up_the_ticked|선택한 것 분해|break up the ticked|desmontar lo marcado|分解已勾选|分解已勾選|desmontar os marcados|แยกชิ้นที่เลือก|チェックしたものを分解|Markierte zerlegen|smonta i selezionati|démonter la sélection|uraikan yang dicentang|phân rã mục đã chọn|işaretlileri sök|разобрать отмеченное|चिह्नित तोड़ें
hint_buy|구매|buy|comprar|购买|購買|comprar|ซื้อ|購入|kaufen|compra|acheter|beli|mua|al|купить|खरीदें
hint_buy_or_sell|구매 또는 판매|buy or sell|comprar o vender|购买或出售|購買或出售|comprar ou vender|ซื้อหรือขาย|購入か売却|kaufen oder verkaufen|compra o vendi|acheter ou vendre|beli atau jual|mua hoặc bán|al veya sat|купить или продать|खरीदें या बेचें
hint_category|분류|category|categoría|分类|分類|categoria|หมวดหมู่|カテゴリー|Kategorie|categoria|catégorie|kategori|loại|kategori|категория|श्रेणी
hint_change|교체|change|cambiar|更换|更換|trocar|เปลี่ยน|変更|wechseln|cambia|changer|ganti|đổi|değiştir|сменить|बदलें
hint_choose|선택|choose|elegir|选择|選擇|escolher|เลือก|選択|wählen|scegli|choisir|pilih|chọn|seç|выбрать|चुनें
hint_confirm|확인|confirm|confirmar|确认|確認|confirmar|ยืนยัน|決定|bestätigen|conferma|confirmer|konfirmasi|xác nhận|onayla|подтвердить|पुष्टि करें
hint_cost|비용|cost|coste|费用|費用|custo|ค่าใช้จ่าย|コスト|Kosten|costo|coût|biaya|chi phí|maliyet|цена|लागत
hint_deal|거래|deal|negociar|交易|交易|negociar|ซื้อขาย|取引|handeln|scambia|échanger|transaksi|giao dịch|takas|сделка|सौदा करें
hint_difficulty|난이도|difficulty|dificultad|难度|難度|dificuldade|ความยาก|難易度|Schwierigkeit|difficoltà|difficulté|kesulitan|độ khó|zorluk|сложность|कठिनाई
hint_digit|자릿수|digit|cifra|数位|位數|dígito|หลัก|桁|Stelle|cifra|chiffre|digit|chữ số|basamak|разряд|अंक
hint_enchant|강화|enchant|mejorar|强化|強化|aprimorar|เสริมพลัง|強化|verbessern|potenzia|améliorer|perkuat|cường hóa|güçlendir|улучшить|उन्नत करें
hint_equip|장착|equip|equipar|装备|裝備|equipar|สวมใส่|装備|ausrüsten|equipaggia|équiper|pakai|trang bị|kuşan|надеть|पहनें
hint_go|이동|go|ir|前往|前往|ir|ไป|移動|los|vai|aller|pergi|đi|git|идти|जाएँ
hint_leave|나가기|leave|salir|离开|離開|sair|ออก|出る|verlassen|esci|quitter|keluar|rời đi|çık|выйти|छोड़ें
hint_make|제작|make|fabricar|制作|製作|fabricar|สร้าง|製作|bauen|costruisci|fabriquer|buat|chế tạo|üret|создать|बनाएँ
hint_no|아니요|no|no|否|否|não|ไม่|いいえ|nein|no|non|tidak|không|hayır|нет|नहीं
hint_one_player|1인 플레이|one player|un jugador|单人|單人|um jogador|ผู้เล่นคนเดียว|1人プレイ|ein Spieler|un giocatore|un joueur|satu pemain|một người chơi|tek oyuncu|один игрок|एक खिलाड़ी
hint_open|열기|open|abrir|打开|開啟|abrir|เปิด|開く|öffnen|apri|ouvrir|buka|mở|aç|открыть|खोलें
hint_pay_and_go|지불하고 이동|pay and go|pagar e ir|支付并前往|支付並前往|pagar e ir|จ่ายแล้วไป|支払って移動|zahlen und los|paga e vai|payer et partir|bayar dan pergi|trả và đi|öde ve git|оплатить и идти|भुगतान कर जाएँ
hint_rebuild_and_revive|재조립 후 부활|rebuild and revive|reconstruir y revivir|重建并复活|重建並復活|reconstruir e reviver|สร้างใหม่และฟื้นคืน|再構築して復活|neu bauen und wiederbeleben|ricostruisci e rianima|reconstruire et ranimer|bangun ulang dan hidupkan|tái tạo và hồi sinh|yeniden kur ve dirilt|восстановить и ожить|दोबारा बनाकर जीवित करें
hint_recipe|제작법|recipe|receta|配方|配方|receita|สูตร|レシピ|Rezept|ricetta|recette|resep|công thức|tarif|рецепт|विधि
hint_redraw|다시 뽑기|redraw|volver a sacar|重新抽取|重新抽取|sortear de novo|สุ่มใหม่|引き直し|neu ziehen|ripesca|retirer|undi ulang|rút lại|yeniden çek|перетянуть|फिर से निकालें
hint_replay|다시 보기|replay|repetir|重播|重播|repetir|เล่นซ้ำ|再生|abspielen|rivedi|revoir|putar ulang|xem lại|yeniden oynat|повтор|दोबारा देखें
hint_robot|로봇|robot|robot|机器人|機器人|robô|หุ่นยนต์|ロボット|Roboter|robot|robot|robot|robot|robot|робот|रोबोट
hint_scroll|스크롤|scroll|desplazar|滚动|捲動|rolar|เลื่อน|スクロール|blättern|scorri|défiler|gulir|cuộn|kaydır|прокрутка|स्क्रॉल
hint_sell|판매|sell|vender|出售|出售|vender|ขาย|売却|verkaufen|vendi|vendre|jual|bán|sat|продать|बेचें
hint_slot|슬롯|slot|ranura|栏位|欄位|espaço|ช่อง|スロット|Platz|slot|emplacement|slot|ô|yuva|слот|स्लॉट
hint_start|시작|start|empezar|开始|開始|começar|เริ่ม|開始|starten|inizia|commencer|mulai|bắt đầu|başla|начать|शुरू करें
hint_tab|탭|tab|pestaña|标签|分頁|aba|แท็บ|タブ|Reiter|scheda|onglet|tab|thẻ|sekme|вкладка|टैब
hint_tabs|탭|tabs|pestañas|标签|分頁|abas|แท็บ|タブ|Reiter|schede|onglets|tab|thẻ|sekmeler|вкладки|टैब
hint_tick|선택 표시|tick|marcar|勾选|勾選|marcar|ทำเครื่องหมาย|チェック|markieren|seleziona|cocher|centang|đánh dấu|işaretle|отметить|चिह्नित करें
hint_to_a_slot|슬롯으로|to a slot|a una ranura|到栏位|到欄位|para um espaço|ไปที่ช่อง|スロットへ|auf einen Platz|in uno slot|vers un emplacement|ke slot|vào ô|yuvaya|в слот|स्लॉट में
hint_to_the_title|타이틀로|to the title|al título|返回标题|返回標題|para o título|ไปหน้าแรก|タイトルへ|zum Titel|al titolo|vers le titre|ke judul|về màn hình chính|başlığa dön|к титулу|शीर्षक पर जाएँ
hint_two_players|2인 플레이|two players|dos jugadores|双人|雙人|dois jogadores|ผู้เล่นสองคน|2人プレイ|zwei Spieler|due giocatori|deux joueurs|dua pemain|hai người chơi|iki oyuncu|два игрока|दो खिलाड़ी
hint_volume|음량|volume|volumen|音量|音量|volume|ระดับเสียง|音量|Lautstärke|volume|volume|volume|âm lượng|ses düzeyi|громкость|आवाज़
hint_yes|예|yes|sí|是|是|sim|ใช่|はい|ja|sì|oui|ya|có|evet|да|हाँ
COMMUNITY_ADDRESS|커뮤니티 페이지 주소:\n#1|The community page is at\n#1|La página de la comunidad está en\n#1|社区页面地址：\n#1|社群頁面網址：\n#1|A página da comunidade fica em\n#1|หน้าชุมชนอยู่ที่\n#1|コミュニティページ：\n#1|Die Community-Seite findest du unter\n#1|La pagina della community è su\n#1|La page de la communauté est à l'adresse\n#1|Halaman komunitas ada di\n#1|Trang cộng đồng ở địa chỉ\n#1|Topluluk sayfası adresi:\n#1|Страница сообщества:\n#1|समुदाय पेज का पता:\n#1
SUPPORT_REWARD_UNREACHABLE|보상 서버에 연결할 수 없습니다. 나중에 다시 시도해 주세요.|The reward server cannot be reached. Please try again later.|No se puede conectar con el servidor de recompensas. Inténtalo más tarde.|无法连接奖励服务器，请稍后再试。|無法連線到獎勵伺服器，請稍後再試。|Não foi possível conectar ao servidor de recompensas. Tente mais tarde.|ไม่สามารถเชื่อมต่อเซิร์ฟเวอร์รางวัลได้ โปรดลองใหม่ภายหลัง|報酬サーバーに接続できません。後でもう一度お試しください。|Der Belohnungsserver ist nicht erreichbar. Bitte versuche es später erneut.|Impossibile raggiungere il server dei premi. Riprova più tardi.|Le serveur de récompenses est injoignable. Réessayez plus tard.|Server hadiah tidak dapat dihubungi. Coba lagi nanti.|Không thể kết nối máy chủ phần thưởng. Vui lòng thử lại sau.|Ödül sunucusuna ulaşılamıyor. Lütfen daha sonra tekrar dene.|Сервер наград недоступен. Попробуйте позже.|इनाम सर्वर से संपर्क नहीं हो सका। बाद में फिर कोशिश करें।
support_id_caption|사용자 ID : #1|UserID : #1|ID de usuario : #1|用户ID : #1|使用者ID : #1|ID do usuário : #1|ไอดีผู้ใช้ : #1|ユーザーID : #1|Benutzer-ID : #1|ID utente : #1|ID joueur : #1|ID pengguna : #1|ID người dùng : #1|Kullanıcı kimliği : #1|ID игрока : #1|उपयोगकर्ता ID : #1
cap_Your_reward_after_the_countdown|카운트다운이 끝나면 보상을 받습니다|Your reward after the countdown|Tu recompensa tras la cuenta atrás|倒计时结束后获得奖励|倒數結束後獲得獎勵|Sua recompensa após a contagem|รับรางวัลเมื่อนับถอยหลังจบ|カウントダウン後に報酬|Deine Belohnung nach dem Countdown|Il premio dopo il conto alla rovescia|Votre récompense après le compte à rebours|Hadiahmu setelah hitung mundur|Phần thưởng sau khi đếm ngược|Geri sayımdan sonra ödülün|Награда после отсчёта|उलटी गिनती के बाद आपका इनाम
cap_HEA|머리|HEA|CAB|头|頭|CAB|หัว|頭|KPF|TES|TÊT|KPL|ĐẦU|KAF|ГОЛ|सिर
cap_BOD|몸|BOD|CUE|身|身|COR|ตัว|胴|RMP|COR|CRP|BDN|THÂN|GÖV|КОР|शरीर
cap_ENG|엔진|ENG|MOT|引擎|引擎|MOT|ยนต์|エンジン|ANT|MOT|MOT|MSN|ĐC|MOT|ДВГ|इंजन
cap_MOD|모듈|MOD|MÓD|模块|模組|MÓD|โมดูล|モジュール|MOD|MOD|MOD|MOD|MĐ|MOD|МОД|मॉड
cap_SUP|로봇|SUP|ROB|机器人|機器人|ROB|หุ่น|ロボ|ROB|ROB|ROB|ROB|RB|ROB|РОБ|रोबो
cap_FLOOR_1|1층|FLOOR 1|PISO 1|第1层|第1層|ANDAR 1|ชั้น 1|1階|ETAGE 1|PIANO 1|ÉTAGE 1|LANTAI 1|TẦNG 1|1. KAT|ЭТАЖ 1|मंज़िल 1
word_BOSS|보스|BOSS|JEFE|首领|首領|CHEFE|บอส|ボス|BOSS|BOSS|BOSS|BOS|TRÙM|PATRON|БОСС|बॉस
difficulty_1|쉬움|Easy|Fácil|简单|簡單|Fácil|ง่าย|イージー|Leicht|Facile|Facile|Mudah|Dễ|Kolay|Легко|आसान
difficulty_2|보통|Normal|Normal|普通|普通|Normal|ปกติ|ノーマル|Mittel|Normale|Normal|Normal|Thường|Normal|Средне|सामान्य
difficulty_3|어려움|Hard|Difícil|困难|困難|Difícil|ยาก|ハード|Schwer|Difficile|Difficile|Sulit|Khó|Zor|Сложно|कठिन
replay_intro|인트로|Intro|Introducción|开场|開場|Introdução|บทนำ|イントロ|Vorspann|Introduzione|Introduction|Pembuka|Mở đầu|Giriş|Вступление|परिचय
replay_boss_open|보스 #1\n등장|Boss #1\nOpen|Jefe #1\nInicio|首领 #1\n登场|首領 #1\n登場|Chefe #1\nInício|บอส #1\nปรากฏตัว|ボス #1\n登場|Boss #1\nAuftritt|Boss #1\nInizio|Boss #1\nArrivée|Bos #1\nMuncul|Trùm #1\nXuất hiện|Patron #1\nGiriş|Босс #1\nПоявление|बॉस #1\nआगमन
replay_boss_close|보스 #1\n퇴장|Boss #1\nClose|Jefe #1\nFinal|首领 #1\n结局|首領 #1\n結局|Chefe #1\nFinal|บอส #1\nตอนจบ|ボス #1\n決着|Boss #1\nAbgang|Boss #1\nFine|Boss #1\nFin|Bos #1\nAkhir|Trùm #1\nKết thúc|Patron #1\nSon|Босс #1\nФинал|बॉस #1\nअंत
cap_ACHIEVE|업적|ACHIEVE|LOGROS|成就|成就|CONQUISTAS|ความสำเร็จ|実績|ERFOLGE|OBIETTIVI|SUCCÈS|PENCAPAIAN|THÀNH TỰU|BAŞARIM|ДОСТИЖ.|उपलब्धि
cap_AD|광고|AD|ANUNCIO|广告|廣告|ANÚNCIO|โฆษณา|広告|WERBUNG|PUBBL.|PUB|IKLAN|QC|REKLAM|РЕКЛАМА|विज्ञापन
cap_AGREE|동의|AGREE|ACEPTAR|同意|同意|ACEITAR|ยอมรับ|同意する|ZUSTIMMEN|ACCETTO|ACCEPTER|SETUJU|ĐỒNG Ý|KABUL ET|СОГЛАСЕН|सहमत
cap_DECLINE|거부|DECLINE|RECHAZAR|拒绝|拒絕|RECUSAR|ปฏิเสธ|拒否する|ABLEHNEN|RIFIUTO|REFUSER|TOLAK|TỪ CHỐI|REDDET|ОТКАЗАТЬСЯ|अस्वीकार
cap_LEARN_MORE|자세히 보기|LEARN MORE|MÁS INFORMACIÓN|了解更多|了解更多|SAIBA MAIS|ดูเพิ่มเติม|詳しく見る|MEHR ERFAHREN|SCOPRI DI PIÙ|EN SAVOIR PLUS|PELAJARI|TÌM HIỂU THÊM|DAHA FAZLA|ПОДРОБНЕЕ|और जानें
cap_Data_protection|개인정보 보호|Data protection|Protección de datos|数据保护|資料保護|Proteção de dados|การคุ้มครองข้อมูล|データ保護|Datenschutz|Protezione dei dati|Protection des données|Perlindungan data|Bảo vệ dữ liệu|Veri koruma|Защита данных|डेटा सुरक्षा
cap_ARCADE_SHOP|아케이드 상점|ARCADE SHOP|TIENDA ARCADE|街机商店|街機商店|LOJA ARCADE|ร้านอาร์เคด|アーケードショップ|ARCADE-LADEN|NEGOZIO ARCADE|BOUTIQUE ARCADE|TOKO ARKADE|CỬA HÀNG ARCADE|ARCADE MAĞAZASI|АРКАДНЫЙ МАГАЗИН|आर्केड दुकान
cap_BEST|최고 기록|BEST|MEJOR|最佳|最佳|MELHOR|ดีที่สุด|ベスト|BESTZEIT|MIGLIORE|MEILLEUR|TERBAIK|TỐT NHẤT|EN İYİ|ЛУЧШЕЕ|सर्वश्रेष्ठ
cap_BUY|구매|BUY|COMPRAR|购买|購買|COMPRAR|ซื้อ|購入|KAUFEN|COMPRA|ACHETER|BELI|MUA|SATIN AL|КУПИТЬ|खरीदें
cap_Back_to_close|뒤로 가기로 닫기|Back to close|Atrás para cerrar|返回键关闭|返回鍵關閉|Voltar para fechar|กดกลับเพื่อปิด|戻るで閉じる|Zurück zum Schließen|Indietro per chiudere|Retour pour fermer|Kembali untuk menutup|Quay lại để đóng|Kapatmak için geri|Назад — закрыть|बंद करने के लिए वापस
cap_CABINET|캐비닛|CABINET|GABINETE|柜子|櫃子|ARMÁRIO|ตู้|キャビネット|SCHRANK|ARMADIO|ARMOIRE|LEMARI|TỦ|DOLAP|ШКАФ|अलमारी
cap_CAN_MAKE|제작 가능|CAN MAKE|FABRICABLE|可制作|可製作|DÁ PARA FAZER|สร้างได้|製作可能|BAUBAR|COSTRUIBILE|FABRICABLE|BISA DIBUAT|CÓ THỂ LÀM|YAPILABİLİR|МОЖНО СОЗДАТЬ|बना सकते हैं
cap_CANCEL|취소|CANCEL|CANCELAR|取消|取消|CANCELAR|ยกเลิก|キャンセル|ABBRECHEN|ANNULLA|ANNULER|BATAL|HỦY|İPTAL|ОТМЕНА|रद्द करें
cap_CHARGE|충전|CHARGE|RECARGAR|充值|儲值|RECARREGAR|เติม|チャージ|AUFLADEN|RICARICA|RECHARGER|ISI|NẠP|YÜKLE|ПОПОЛНИТЬ|रिचार्ज
cap_CLEAR|클리어|CLEAR|SUPERADO|通关|通關|CONCLUÍDO|ผ่าน|クリア|GESCHAFFT|SUPERATO|RÉUSSI|BERHASIL|HOÀN THÀNH|TAMAMLANDI|ПРОЙДЕНО|पूरा
cap_CLEAR_TIME|클리어 시간|CLEAR TIME|TIEMPO|通关时间|通關時間|TEMPO|เวลาผ่าน|クリアタイム|ZEIT|TEMPO|TEMPS|WAKTU|THỜI GIAN|SÜRE|ВРЕМЯ|समय
cap_COINS|코인|COINS|MONEDAS|金币|金幣|MOEDAS|เหรียญ|コイン|MÜNZEN|MONETE|PIÈCES|KOIN|XU|JETONLAR|МОНЕТЫ|सिक्के
cap_coins|코인|coins|monedas|金币|金幣|moedas|เหรียญ|コイン|Münzen|monete|pièces|koin|xu|jeton|монеты|सिक्के
cap_COMBINE|합성|COMBINE|COMBINAR|合成|合成|COMBINAR|รวม|合成|KOMBINIEREN|COMBINA|COMBINER|GABUNG|KẾT HỢP|BİRLEŞTİR|ОБЪЕДИНИТЬ|जोड़ें
cap_COMBO|콤보|COMBO|COMBO|连击|連擊|COMBO|คอมโบ|コンボ|KOMBO|COMBO|COMBO|KOMBO|COMBO|KOMBO|КОМБО|कॉम्बो
cap_COMMON|일반|COMMON|COMÚN|普通|普通|COMUM|ธรรมดา|コモン|GEWÖHNLICH|COMUNE|COMMUN|BIASA|THƯỜNG|SIRADAN|ОБЫЧНЫЙ|साधारण
cap_UNCOMMON|고급|UNCOMMON|POCO COMÚN|优秀|優秀|INCOMUM|ไม่ธรรมดา|アンコモン|UNGEWÖHNLICH|NON COMUNE|PEU COMMUN|TIDAK BIASA|KHÁ|NADİR OLMAYAN|НЕОБЫЧНЫЙ|असाधारण
cap_RARE|희귀|RARE|RARO|稀有|稀有|RARO|หายาก|レア|SELTEN|RARO|RARE|LANGKA|HIẾM|NADİR|РЕДКИЙ|दुर्लभ
cap_EPIC|영웅|EPIC|ÉPICO|史诗|史詩|ÉPICO|มหากาพย์|エピック|EPISCH|EPICO|ÉPIQUE|EPIK|SỬ THI|DESTANSI|ЭПИЧЕСКИЙ|एपिक
cap_COMPLETE|완료|COMPLETE|COMPLETADO|完成|完成|CONCLUÍDO|เสร็จสิ้น|完了|FERTIG|COMPLETATO|TERMINÉ|SELESAI|HOÀN TẤT|TAMAMLANDI|ГОТОВО|पूर्ण
cap_CRAFT_q|제작할까요?|CRAFT?|¿FABRICAR?|制作？|製作？|FABRICAR?|ประดิษฐ์ไหม?|クラフトする？|HERSTELLEN?|CREARE?|FABRIQUER ?|BUAT?|CHẾ TẠO?|ÜRETİLSİN Mİ?|СОЗДАТЬ?|बनाएँ?
cap_CRAFTED|제작 완료!|CRAFTED!|¡FABRICADO!|制作完成！|製作完成！|FABRICADO!|ประดิษฐ์แล้ว!|クラフト完了！|HERGESTELLT!|CREATO!|FABRIQUÉ !|JADI!|ĐÃ CHẾ TẠO!|ÜRETİLDİ!|СОЗДАНО!|बन गया!
cap_Choose_an_ability|능력을 하나 고르세요|Choose an ability|Elige una habilidad|选择一项能力|選擇一項能力|Escolha uma habilidade|เลือกความสามารถ|能力を選んでください|Wähle eine Fähigkeit|Scegli un'abilità|Choisissez une capacité|Pilih satu kemampuan|Chọn một kỹ năng|Bir yetenek seç|Выберите умение|एक क्षमता चुनें
cap_DATA_CONSENT|데이터 동의|DATA CONSENT|CONSENTIMIENTO|数据授权|資料授權|CONSENTIMENTO|ความยินยอมข้อมูล|データ同意|DATENFREIGABE|CONSENSO DATI|CONSENTEMENT|PERSETUJUAN DATA|ĐỒNG Ý DỮ LIỆU|VERİ İZNİ|СОГЛАСИЕ НА ДАННЫЕ|डेटा सहमति
cap_DEBRIS|잔해|DEBRIS|RESTOS|残骸|殘骸|DESTROÇOS|ซาก|残骸|TRÜMMER|RELITTI|DÉBRIS|PUING|MẢNH VỠ|ENKAZ|ОБЛОМКИ|मलबा
cap_DRONE|드론|DRONE|DRON|无人机|無人機|DRONE|โดรน|ドローン|DROHNE|DRONE|DRONE|DRONE|DRONE|DRON|ДРОН|ड्रोन
cap_GATHER|수거|GATHER|RECOGER|收集|收集|COLETAR|เก็บ|回収|EINSAMMELN|RACCOGLI|RAMASSER|KUMPULKAN|THU THẬP|TOPLA|СОБРАТЬ|इकट्ठा करें
cap_GATHER_THE_DEBRIS|잔해를 수거할까요?|GATHER THE DEBRIS?|¿RECOGER LOS RESTOS?|收集残骸？|收集殘骸？|COLETAR OS DESTROÇOS?|เก็บซากไหม?|残骸を回収する？|TRÜMMER EINSAMMELN?|RACCOGLIERE I RELITTI?|RAMASSER LES DÉBRIS ?|KUMPULKAN PUING?|THU THẬP MẢNH VỠ?|ENKAZ TOPLANSIN MI?|СОБРАТЬ ОБЛОМКИ?|मलबा इकट्ठा करें?
cap_Dodge_Now_press_the_button|피하세요! 이제 버튼을 누르세요|Dodge! Now press the button|¡Esquiva! Ahora pulsa el botón|闪避！现在按下按钮|閃避！現在按下按鈕|Desvie! Agora aperte o botão|หลบ! กดปุ่มเลย|回避！ボタンを押して|Ausweichen! Jetzt die Taste drücken|Schiva! Ora premi il tasto|Esquivez ! Appuyez sur le bouton|Hindari! Tekan tombolnya|Né! Giờ hãy nhấn nút|Kaç! Şimdi düğmeye bas|Уклон! Нажмите кнопку|बचो! अब बटन दबाओ
cap_DONE|완료!|DONE!|¡HECHO!|完成！|完成！|PRONTO!|เสร็จ!|完了！|FERTIG!|FATTO!|TERMINÉ !|SELESAI!|XONG!|TAMAM!|ГОТОВО!|हो गया!
cap_FAILED|실패|FAILED|FALLIDO|失败|失敗|FALHOU|ล้มเหลว|失敗|GESCHEITERT|FALLITO|ÉCHEC|GAGAL|THẤT BẠI|BAŞARISIZ|ПРОВАЛ|असफल
cap_Fill_the_gauge|게이지를 채우고 피버를 발동하세요|Fill the gauge then unleash a fever|Llena la barra y desata la fiebre|充满能量槽后释放狂热|充滿能量槽後釋放狂熱|Encha a barra e solte a febre|เติมเกจแล้วปล่อยฟีเวอร์|ゲージを溜めてフィーバー|Fülle die Leiste und entfessle das Fieber|Riempi la barra e scatena la febbre|Remplissez la jauge puis déchaînez la fièvre|Isi pengukur lalu lepaskan demam|Nạp đầy thanh rồi bùng nổ|Göstergeyi doldur ve çılgınlığı başlat|Заполните шкалу и впадите в раж|गेज भरें फिर फ़ीवर छोड़ें
cap_GET_CORE|코어 받기|GET CORE|OBTENER NÚCLEO|获取核心|獲取核心|OBTER NÚCLEO|รับแกน|コアを得る|KERN HOLEN|OTTIENI NUCLEO|OBTENIR UN NOYAU|AMBIL INTI|NHẬN LÕI|ÇEKİRDEK AL|ПОЛУЧИТЬ ЯДРО|कोर पाएँ
cap_GIVE_UP|포기|GIVE UP|RENDIRSE|放弃|放棄|DESISTIR|ยอมแพ้|あきらめる|AUFGEBEN|ARRENDITI|ABANDONNER|MENYERAH|BỎ CUỘC|PES ET|СДАТЬСЯ|हार मानें
cap_REVIVE|부활|REVIVE|REVIVIR|复活|復活|REVIVER|ฟื้นคืน|復活|WIEDERBELEBEN|RIANIMA|RANIMER|HIDUPKAN|HỒI SINH|DİRİL|ВОЗРОДИТЬСЯ|जीवित हों
cap_GIVES|획득|GIVES|DA|获得|獲得|DÁ|ได้รับ|獲得|ERGIBT|DÀ|DONNE|MEMBERI|NHẬN|VERİR|ДАЁТ|देता है
cap_GO_ON|계속|GO ON|CONTINUAR|继续|繼續|CONTINUAR|ต่อ|続ける|WEITER|CONTINUA|CONTINUER|LANJUT|TIẾP TỤC|DEVAM|ДАЛЕЕ|जारी रखें
cap_GUN|총|GUN|ARMA|枪|槍|ARMA|ปืน|銃|WAFFE|ARMA|ARME|SENJATA|SÚNG|SİLAH|ОРУЖИЕ|बंदूक
cap_HERO|영웅|HERO|HÉROE|英雄|英雄|HERÓI|ฮีโร่|ヒーロー|HELD|EROE|HÉROS|PAHLAWAN|ANH HÙNG|KAHRAMAN|ГЕРОЙ|नायक
cap_Hold_the_shot_button|발사 버튼을 누르고 있으면 쏩니다|Hold the shot button to fire|Mantén el botón de disparo|按住射击键开火|按住射擊鍵開火|Segure o botão de tiro|กดปุ่มยิงค้างไว้|ショットボタン長押しで発射|Halte die Schusstaste zum Feuern|Tieni premuto il tasto di tiro|Maintenez le bouton de tir|Tahan tombol tembak|Giữ nút bắn để bắn|Ateş için düğmeyi basılı tut|Держите кнопку огня|गोली के लिए बटन दबाए रखें
cap_Jump_over_bullets|점프로 총알을 넘으세요|Jump over bullets|Salta sobre las balas|跳过子弹|跳過子彈|Pule as balas|กระโดดข้ามกระสุน|ジャンプで弾を避けよう|Spring über Kugeln|Salta i proiettili|Sautez par-dessus les balles|Lompati peluru|Nhảy qua đạn|Mermilerin üstünden atla|Прыгайте через пули|गोलियों पर से कूदें
cap_LAYOUT|배치|LAYOUT|DISEÑO|布局|佈局|LAYOUT|เลย์เอาต์|レイアウト|ANSICHT|LAYOUT|DISPOSITION|TATA LETAK|BỐ CỤC|DÜZEN|ВИД|लेआउट
cap_LEVEL_UP|레벨 업|LEVEL UP|SUBIDA DE NIVEL|升级|升級|SUBIU DE NÍVEL|เลเวลอัป|レベルアップ|AUFSTIEG|LIVELLO SU|NIVEAU SUPÉRIEUR|NAIK LEVEL|LÊN CẤP|SEVİYE ATLADIN|НОВЫЙ УРОВЕНЬ|स्तर बढ़ा
cap_Loading|불러오는 중|Loading|Cargando|加载中|載入中|Carregando|กำลังโหลด|読み込み中|Lädt|Caricamento|Chargement|Memuat|Đang tải|Yükleniyor|Загрузка|लोड हो रहा है
cap_Loading_dots|불러오는 중...|Loading...|Cargando...|加载中...|載入中...|Carregando...|กำลังโหลด...|読み込み中...|Lädt...|Caricamento...|Chargement...|Memuat...|Đang tải...|Yükleniyor...|Загрузка...|लोड हो रहा है...
cap_MAIL|우편|MAIL|CORREO|邮件|郵件|CORREIO|จดหมาย|メール|POST|POSTA|COURRIER|SURAT|THƯ|POSTA|ПОЧТА|मेल
cap_MAKE|제작|MAKE|FABRICAR|制作|製作|FAZER|สร้าง|製作|BAUEN|COSTRUISCI|FABRIQUER|BUAT|CHẾ TẠO|ÜRET|СОЗДАТЬ|बनाएँ
cap_MAP|지도|MAP|MAPA|地图|地圖|MAPA|แผนที่|マップ|KARTE|MAPPA|CARTE|PETA|BẢN ĐỒ|HARİTA|КАРТА|नक्शा
cap_MAT|재료|MAT|MAT|材料|材料|MAT|วัตถุ|素材|MAT|MAT|MAT|BHN|NL|MLZ|МАТ|सामग्री
cap_MISSION_COMPLETE|임무 완료|MISSION COMPLETE|MISIÓN CUMPLIDA|任务完成|任務完成|MISSÃO CUMPRIDA|ภารกิจสำเร็จ|ミッション完了|MISSION ERFÜLLT|MISSIONE COMPIUTA|MISSION ACCOMPLIE|MISI SELESAI|HOÀN THÀNH NHIỆM VỤ|GÖREV TAMAM|МИССИЯ ВЫПОЛНЕНА|मिशन पूरा
cap_MORE_GAMES|더 많은 게임|MORE GAMES|MÁS JUEGOS|更多游戏|更多遊戲|MAIS JOGOS|เกมอื่นๆ|他のゲーム|WEITERE SPIELE|ALTRI GIOCHI|PLUS DE JEUX|GAME LAIN|THÊM TRÒ CHƠI|DAHA FAZLA OYUN|ДРУГИЕ ИГРЫ|और गेम
cap_More_games|더 많은 게임|More games|Más juegos|更多游戏|更多遊戲|Mais jogos|เกมอื่นๆ|他のゲーム|Weitere Spiele|Altri giochi|Plus de jeux|Game lain|Thêm trò chơi|Daha fazla oyun|Другие игры|और गेम
cap_MOVE|이동|MOVE|IR|移动|移動|IR|ย้าย|移動|REISEN|VAI|ALLER|PINDAH|ĐI|GİT|ПЕРЕЙТИ|जाएँ
cap_Move_with_the_stick|스틱으로 이동하세요|Move with the stick|Muévete con el stick|用摇杆移动|用搖桿移動|Mova com o direcional|เดินด้วยจอย|スティックで移動|Beweg dich mit dem Stick|Muoviti con la levetta|Déplacez-vous avec le stick|Bergerak dengan stik|Di chuyển bằng cần|Çubukla hareket et|Двигайтесь стиком|स्टिक से चलें
cap_NO|아니요|NO|NO|否|否|NÃO|ไม่|いいえ|NEIN|NO|NON|TIDAK|KHÔNG|HAYIR|НЕТ|नहीं
cap_YES|예|YES|SÍ|是|是|SIM|ใช่|はい|JA|SÌ|OUI|YA|CÓ|EVET|ДА|हाँ
cap_OBTAINED|획득|OBTAINED|OBTENIDO|已获得|已獲得|OBTIDO|ได้รับแล้ว|入手|ERHALTEN|OTTENUTO|OBTENU|DIPEROLEH|ĐÃ NHẬN|ELDE EDİLDİ|ПОЛУЧЕНО|प्राप्त
cap_Press_jump|점프를 누르세요|Press jump|Pulsa saltar|按下跳跃|按下跳躍|Aperte pular|กดกระโดด|ジャンプを押して|Drück Springen|Premi salto|Appuyez sur saut|Tekan lompat|Nhấn nhảy|Zıpla'ya bas|Нажмите прыжок|कूदें दबाएँ
cap_Press_the_shot_button|발사 버튼을 누르세요|Press the shot button|Pulsa el botón de disparo|按下射击键|按下射擊鍵|Aperte o botão de tiro|กดปุ่มยิง|ショットボタンを押して|Drück die Schusstaste|Premi il tasto di tiro|Appuyez sur le bouton de tir|Tekan tombol tembak|Nhấn nút bắn|Ateş düğmesine bas|Нажмите кнопку огня|गोली का बटन दबाएँ
cap_RANKS|순위|RANKS|CLASIFICACIÓN|排行|排行|RANKING|อันดับ|ランキング|RANGLISTE|CLASSIFICHE|CLASSEMENTS|PERINGKAT|XẾP HẠNG|SIRALAMA|РЕЙТИНГ|रैंक
cap_RECEIVE|받기|RECEIVE|RECIBIR|领取|領取|RECEBER|รับ|受け取る|ERHALTEN|RICEVI|RECEVOIR|TERIMA|NHẬN|AL|ПОЛУЧИТЬ|प्राप्त करें
cap_RESULTS|결과|RESULTS|RESULTADOS|结果|結果|RESULTADOS|ผลลัพธ์|結果|ERGEBNISSE|RISULTATI|RÉSULTATS|HASIL|KẾT QUẢ|SONUÇLAR|ИТОГИ|परिणाम
cap_RESUME|계속하기|RESUME|REANUDAR|继续|繼續|RETOMAR|เล่นต่อ|再開|FORTSETZEN|RIPRENDI|REPRENDRE|LANJUTKAN|TIẾP TỤC|DEVAM ET|ПРОДОЛЖИТЬ|फिर शुरू करें
cap_SCRAP|분해|SCRAP|DESGUAZAR|拆解|拆解|SUCATEAR|แยกชิ้น|分解|VERSCHROTTEN|ROTTAMA|RECYCLER|URAIKAN|PHÂN RÃ|HURDA|РАЗОБРАТЬ|कबाड़ करें
cap_SELL|판매|SELL|VENDER|出售|出售|VENDER|ขาย|売却|VERKAUFEN|VENDI|VENDRE|JUAL|BÁN|SAT|ПРОДАТЬ|बेचें
cap_SIGN_IN|로그인|SIGN IN|INICIAR SESIÓN|登录|登入|ENTRAR|ลงชื่อเข้าใช้|ログイン|ANMELDEN|ACCEDI|CONNEXION|MASUK|ĐĂNG NHẬP|GİRİŞ YAP|ВОЙТИ|साइन इन
cap_SIGNED_IN|로그인됨|SIGNED IN|SESIÓN INICIADA|已登录|已登入|CONECTADO|ลงชื่อแล้ว|ログイン中|ANGEMELDET|CONNESSO|CONNECTÉ|SUDAH MASUK|ĐÃ ĐĂNG NHẬP|GİRİŞ YAPILDI|ВХОД ВЫПОЛНЕН|साइन इन है
cap_SOLD_OUT|품절|SOLD OUT|AGOTADO|售罄|售罄|ESGOTADO|ขายหมด|売り切れ|AUSVERKAUFT|ESAURITO|ÉPUISÉ|HABIS|HẾT HÀNG|TÜKENDİ|ПРОДАНО|बिक गया
cap_SPECIAL|특수|SPECIAL|ESPECIAL|特殊|特殊|ESPECIAL|พิเศษ|特殊|SPEZIAL|SPECIALE|SPÉCIAL|KHUSUS|ĐẶC BIỆT|ÖZEL|ОСОБОЕ|विशेष
cap_SPEED|속도|SPEED|VELOCIDAD|速度|速度|VELOCIDADE|ความเร็ว|速度|TEMPO|VELOCITÀ|VITESSE|KECEPATAN|TỐC ĐỘ|HIZ|СКОРОСТЬ|गति
cap_START|시작|START|EMPEZAR|开始|開始|COMEÇAR|เริ่ม|スタート|START|INIZIA|COMMENCER|MULAI|BẮT ĐẦU|BAŞLA|СТАРТ|शुरू
cap_STORED|보관함|STORED|GUARDADO|已存放|已存放|GUARDADO|เก็บไว้|保管中|GELAGERT|CONSERVATO|STOCKÉ|DISIMPAN|ĐÃ CẤT|SAKLANAN|НА СКЛАДЕ|रखा हुआ
cap_Step_into_the_portal|포털에 들어가 계속하세요|Step into the portal to go on|Entra en el portal para seguir|进入传送门继续|進入傳送門繼續|Entre no portal para seguir|เข้าประตูมิติเพื่อไปต่อ|ポータルに入って進もう|Betritt das Portal um weiterzugehen|Entra nel portale per proseguire|Entrez dans le portail pour continuer|Masuki portal untuk lanjut|Bước vào cổng để đi tiếp|Devam için geçide gir|Войдите в портал|आगे बढ़ने के लिए पोर्टल में जाएँ
cap_Terms_of_use|이용 약관|Terms of use|Condiciones de uso|使用条款|使用條款|Termos de uso|ข้อกำหนดการใช้งาน|利用規約|Nutzungsbedingungen|Termini d'uso|Conditions d'utilisation|Ketentuan penggunaan|Điều khoản sử dụng|Kullanım koşulları|Условия использования|उपयोग की शर्तें
cap_TIME|시간|TIME|TIEMPO|时间|時間|TEMPO|เวลา|タイム|ZEIT|TEMPO|TEMPS|WAKTU|THỜI GIAN|SÜRE|ВРЕМЯ|समय
cap_Touch_to_go_on|터치하여 계속|Touch to go on|Toca para seguir|触摸继续|觸摸繼續|Toque para seguir|แตะเพื่อไปต่อ|タッチで続ける|Tippen zum Weitermachen|Tocca per proseguire|Touchez pour continuer|Sentuh untuk lanjut|Chạm để tiếp tục|Devam için dokun|Коснитесь чтобы продолжить|जारी रखने के लिए छुएँ
cap_Two_players|2인 플레이|Two players|Dos jugadores|双人|雙人|Dois jogadores|ผู้เล่นสองคน|2人プレイ|Zwei Spieler|Due giocatori|Deux joueurs|Dua pemain|Hai người chơi|İki oyuncu|Два игрока|दो खिलाड़ी
cap_UNEQUIP|해제|UNEQUIP|QUITAR|卸下|卸下|REMOVER|ถอด|外す|ABLEGEN|RIMUOVI|RETIRER|LEPAS|THÁO|ÇIKAR|СНЯТЬ|हटाएँ
cap_UPGRADE|강화|UPGRADE|MEJORAR|强化|強化|MELHORAR|อัปเกรด|強化|VERBESSERN|POTENZIA|AMÉLIORER|TINGKATKAN|NÂNG CẤP|YÜKSELT|УЛУЧШИТЬ|सुधारें
cap_UPGRADED|강화 완료|UPGRADED|MEJORADO|强化完成|強化完成|MELHORADO|อัปเกรดแล้ว|強化完了|VERBESSERT|POTENZIATO|AMÉLIORÉ|DITINGKATKAN|ĐÃ NÂNG CẤP|YÜKSELTİLDİ|УЛУЧШЕНО|सुधर गया
cap_WEA|무기|WEA|ARM|武器|武器|ARM|อาวุธ|武器|WAF|ARM|ARM|SNJ|VK|SİL|ОРЖ|हथि.
cap_Watch_an_advert|광고 보기|Watch an advert|Ver un anuncio|观看广告|觀看廣告|Assistir a um anúncio|ดูโฆษณา|広告を見る|Werbung ansehen|Guarda una pubblicità|Regarder une pub|Tonton iklan|Xem quảng cáo|Reklam izle|Смотреть рекламу|विज्ञापन देखें
cap_Watch_an_advert_for_a_core|광고를 보고 코어를 받을까요?|Watch an advert for a core?|¿Ver un anuncio por un núcleo?|观看广告获得核心？|觀看廣告獲得核心？|Assistir a um anúncio por um núcleo?|ดูโฆษณาเพื่อรับแกนไหม?|広告を見てコアをもらう？|Werbung für einen Kern ansehen?|Guardare una pubblicità per un nucleo?|Regarder une pub pour un noyau ?|Tonton iklan untuk inti?|Xem quảng cáo để nhận lõi?|Çekirdek için reklam izle?|Посмотреть рекламу ради ядра?|कोर के लिए विज्ञापन देखें?
cap_ZOLT|졸트|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT|ZOLT
cap_a_top_down_roguelike|탑다운 로그라이크|a top-down roguelike|un roguelike cenital|俯视角肉鸽游戏|俯視角肉鴿遊戲|um roguelike visto de cima|โร้กไลก์มุมมองด้านบน|見下ろし型ローグライク|ein Roguelike von oben|un roguelike dall'alto|un roguelike en vue de dessus|roguelike tampak atas|roguelike góc nhìn từ trên|yukarıdan bakışlı roguelike|рогалик с видом сверху|टॉप-डाउन रोगलाइक
cap_after_the_upgrade|강화 후|after the upgrade|tras la mejora|强化后|強化後|após a melhoria|หลังอัปเกรด|強化後|nach der Verbesserung|dopo il potenziamento|après l'amélioration|setelah peningkatan|sau khi nâng cấp|yükseltmeden sonra|после улучшения|सुधार के बाद
cap_floor|층|floor|piso|层|層|andar|ชั้น|階|Etage|piano|étage|lantai|tầng|kat|этаж|मंज़िल
cap_total|합계|total|total|合计|合計|total|รวม|合計|gesamt|totale|total|total|tổng|toplam|итого|कुल
cap_weapons_held|보유 무기|weapons held|armas en mano|持有武器|持有武器|armas em mãos|อาวุธที่ถือ|所持武器|getragene Waffen|armi in mano|armes tenues|senjata dibawa|vũ khí đang cầm|taşınan silahlar|оружие в руках|पास के हथियार
cap_Story_mode|스토리 모드|Story mode|Modo historia|故事模式|故事模式|Modo história|โหมดเนื้อเรื่อง|ストーリーモード|Story-Modus|Modalità storia|Mode histoire|Mode cerita|Chế độ cốt truyện|Hikâye modu|Сюжет|कहानी मोड
cap_gdpr_contents|플레이 데이터는 게임 개선과 광고 표시에 사용됩니다. 동의는 옵션에서 언제든지 철회할 수 있습니다.|We use your play data to improve the game and to show adverts. You can withdraw your consent at any time in the options.|Usamos tus datos de juego para mejorar el juego y mostrar anuncios. Puedes retirar tu consentimiento en las opciones cuando quieras.|我们使用你的游戏数据来改进游戏并展示广告。你可以随时在选项中撤回同意。|我們使用你的遊戲資料來改進遊戲並顯示廣告。你可以隨時在選項中撤回同意。|Usamos seus dados de jogo para melhorar o jogo e mostrar anúncios. Você pode retirar o consentimento nas opções a qualquer momento.|เราใช้ข้อมูลการเล่นเพื่อปรับปรุงเกมและแสดงโฆษณา คุณถอนความยินยอมได้ทุกเมื่อในตัวเลือก|プレイデータはゲームの改善と広告の表示に使います。同意はオプションからいつでも取り消せます。|Wir nutzen deine Spieldaten um das Spiel zu verbessern und Werbung zu zeigen. Du kannst deine Zustimmung jederzeit in den Optionen widerrufen.|Usiamo i tuoi dati di gioco per migliorare il gioco e mostrare pubblicità. Puoi revocare il consenso in qualsiasi momento nelle opzioni.|Nous utilisons vos données de jeu pour améliorer le jeu et afficher des publicités. Vous pouvez retirer votre consentement à tout moment dans les options.|Kami memakai data permainanmu untuk memperbaiki game dan menampilkan iklan. Kamu dapat menarik persetujuan kapan saja di opsi.|Chúng tôi dùng dữ liệu chơi để cải thiện trò chơi và hiển thị quảng cáo. Bạn có thể rút lại đồng ý bất cứ lúc nào trong tùy chọn.|Oyun verilerini oyunu geliştirmek ve reklam göstermek için kullanırız. Onayını seçeneklerden istediğin zaman geri çekebilirsin.|Мы используем игровые данные для улучшения игры и показа рекламы. Согласие можно отозвать в настройках в любое время.|हम आपका खेल डेटा खेल सुधारने और विज्ञापन दिखाने के लिए उपयोग करते हैं। आप विकल्पों में कभी भी सहमति वापस ले सकते हैं।
cap_Withdraw_consent|동의를 철회할까요?|Withdraw consent?|¿Retirar el consentimiento?|撤回同意？|撤回同意？|Retirar o consentimento?|ถอนความยินยอมไหม?|同意を取り消しますか？|Zustimmung widerrufen?|Revocare il consenso?|Retirer le consentement ?|Tarik persetujuan?|Rút lại đồng ý?|Onay geri çekilsin mi?|Отозвать согласие?|सहमति वापस लें?
cap_gdpr_withdraw_contents|동의 없이는 게임을 실행할 수 없어 종료됩니다.|Without your consent the game cannot run and will close.|Sin tu consentimiento el juego no puede funcionar y se cerrará.|未经你的同意游戏无法运行并将关闭。|未經你的同意遊戲無法執行並將關閉。|Sem o seu consentimento o jogo não pode rodar e será fechado.|หากไม่ยินยอม เกมจะทำงานไม่ได้และจะปิดลง|同意がないとゲームは動作できず終了します。|Ohne deine Zustimmung kann das Spiel nicht laufen und wird beendet.|Senza il tuo consenso il gioco non può funzionare e si chiuderà.|Sans votre consentement le jeu ne peut pas fonctionner et se fermera.|Tanpa persetujuanmu game tidak dapat berjalan dan akan ditutup.|Không có sự đồng ý của bạn trò chơi không thể chạy và sẽ đóng.|Onayın olmadan oyun çalışamaz ve kapanır.|Без вашего согласия игра не может работать и закроется.|आपकी सहमति के बिना खेल नहीं चल सकता और बंद हो जाएगा।
"""
path="content/CSV/Data_SystemString.csv"
text=open(path,encoding="utf-8").read()
have={l.split(",")[1] for l in text.splitlines()[1:] if "," in l}
used={int(l.split(",")[0]) for l in text.splitlines()[1:] if "," in l}
rows=[]; next_id=6211
for line in T.strip().splitlines():
    key,*cells=line.split("|")
    assert len(cells)==16 and not any("," in c or '"' in c for c in cells), key
    assert not any(c==cells[1] for i,c in enumerate(cells) if i>1 and any(ch.isalpha() for ch in c) and c.upper()!=c.lower() and False), key
    if key in have: continue
    while next_id in used: next_id+=1
    assert next_id<7000, key
    rows.append(",".join([str(next_id),key]+cells)); used.add(next_id)
if rows:
    if not text.endswith("\n"): text+="\n"
    open(path,"w",encoding="utf-8").write(text+"\n".join(rows)+"\n")
print(len(rows),"rows added")
